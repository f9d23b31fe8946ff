// Runs the studio's refresh for typed text on a background task and hands the result back whole to the UI thread.
namespace Quorvale.Reframe.Engine;

public sealed class StudioWorker
{
    sealed class Job
    {
        public string Input, Name, ControlsText;
        public Controls Controls;
        public Dictionary<Lens, HashSet<int>> Hits;
        public string Output;
    }

    Task<Job> running;
    bool wanted;

    /// <summary>The studio's hits and output do not yet follow its input.</summary>
    public bool Busy => wanted;

    /// <summary>After Input changed: the studio keeps its last result until the new one is ready.</summary>
    public void Request(Studio st)
    {
        wanted = true;
        if (running == null) Start(st);
    }

    /// <summary>A refresh done on the UI thread supersedes any job still running.</summary>
    public void Superseded() => wanted = false;

    /// <summary>Once per pass on the UI thread: adopts a finished job that still matches the studio; true when it did.</summary>
    public bool Poll(Studio st)
    {
        if (running == null || !running.IsCompleted) return false;
        var job = running.IsCompletedSuccessfully ? running.Result : null;
        running = null;
        bool adopted = false;
        if (job == null) wanted = false;
        else if (wanted && job.Input == st.Input && job.Name == (st.Name ?? "") && job.ControlsText == st.Controls.Serialize())
        {
            st.Hits = job.Hits;
            st.Output = job.Output;
            wanted = false;
            adopted = true;
        }
        if (wanted) Start(st);
        return adopted;
    }

    void Start(Studio st)
    {
        // The task works on its own copies: nothing it touches is written by the UI thread.
        var job = new Job { Input = st.Input ?? "", Name = st.Name ?? "", Controls = st.Controls.Clone() };
        job.ControlsText = job.Controls.Serialize();
        running = Task.Run(() =>
        {
            var s = new Studio { Input = job.Input, Name = job.Name, Controls = job.Controls };
            s.Refresh();
            job.Hits = s.Hits;
            job.Output = s.Output;
            return job;
        });
        // Woken once the task counts as finished, so the frame it brings finds the result.
        running.ContinueWith(_ => Platform.Frames.Wake(), TaskScheduler.Default);
    }

    /// <summary>Waits for the job in flight (tests, benchmarks) without adopting it.</summary>
    public void Wait()
    {
        try { running?.Wait(); } catch (AggregateException) { }
    }
}
