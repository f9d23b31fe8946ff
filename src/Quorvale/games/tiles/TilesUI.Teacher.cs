// Tile Board's teacher: the best move each of the player's turns had, shown on demand, the share of it
// the player's moves took, and the tracker of the letters not yet seen.
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games.Tiles;

public sealed partial class TilesUI
{
    readonly TileTeacher teacher = new();
    // Each turn's search runs on a worker on a snapshot of the position before it; results are taken in order.
    readonly Queue<Task<TileTeacher.Note>> judging = new();
    TileTeacher.Note lastNote;
    TileGame.Move showing;
    float showUntil;
    bool trackerOpen;

    // The row of the teacher's line and its buttons, under the board (tall) or under the buttons (wide).
    const float TeachRowH = 34;

    /// <summary>The player's turns judged so far.</summary>
    public TileTeacher Teacher => teacher;

    /// <summary>A turn's best move is still being searched for.</summary>
    public bool Judging => judging.Count > 0;

    /// <summary>The teacher's line as it is drawn (null: nothing to say).</summary>
    public string TeachLine =>
        !Teach.On ? null : judging.Count > 0 ? "Looking for the best move..." : lastNote == null ? null : TileTeacher.Say(lastNote);

    /// <summary>The best move shown on the board for a moment, or null.</summary>
    public TileGame.Move Showing => showing != null && Now < showUntil ? showing : null;

    public bool TrackerOpen => trackerOpen;

    void ResetTeacher()
    {
        teacher.Notes.Clear();
        judging.Clear();
        lastNote = null;
        showing = null;
        trackerOpen = false;
    }

    // Taken on the main thread before the turn changes anything.
    TileGame BeforeTurn() => Teach.On && g != null && !g.Over ? g.Snapshot() : null;

    void Judge(TileGame before, int mine)
    {
        if (before == null) return;
        var t = Task.Run(() => TileTeacher.Judge(before, mine));
        // The host sleeps while the search runs; its end wakes it for the frame that takes the result.
        t.ContinueWith(_ => Frames.Wake(), TaskScheduler.Default);
        judging.Enqueue(t);
    }

    void PickUpJudged()
    {
        while (judging.Count > 0 && judging.Peek().IsCompleted)
        {
            if (!Gui.Painting)
            {
                Frames.Animate();
                return;
            }
            var t = judging.Dequeue();
            // A search that failed teaches nothing; the game goes on without it.
            if (!t.IsCompletedSuccessfully) continue;
            teacher.Notes.Add(t.Result);
            lastNote = t.Result;
        }
    }

    /// <summary>Waits for the turns still being judged and takes their results (tests, the end of a replay).</summary>
    public void FinishJudging()
    {
        while (judging.Count > 0)
        {
            var t = judging.Dequeue();
            try
            {
                t.Wait();
            }
            catch (AggregateException)
            {
                continue;
            }
            teacher.Notes.Add(t.Result);
            lastNote = t.Result;
        }
    }

    // The end box's sentence once every turn has been judged.
    string ShareNote()
    {
        if (!Teach.On || judging.Count > 0) return "";
        int share = teacher.Share;
        return share < 0 ? "" : "\nYour moves scored " + UI.Num(share) + " % of the best available.";
    }

    void ShowBest()
    {
        if (lastNote?.Best == null) return;
        showing = lastNote.Best;
        showUntil = Now + 2.5f / MathF.Max(Anim, 0.2f);
        Frames.At(showUntil);
    }

    void TeachRow(Rect row)
    {
        float bw = MathF.Min(84, (row.Width - 10) / 4);
        var unseen = new Rect(row.XMax - bw, row.Y, bw, row.Height);
        var show = new Rect(unseen.X - 5 - bw, row.Y, bw, row.Height);
        if (UI.Button(unseen, "Unseen", UI.Btn, UI.SmallText))
        {
            trackerOpen = true;
            Sfx.Tap();
        }
        string line = TeachLine;
        bool canShow = lastNote?.Best != null && lastNote.Mine < lastNote.Best.Score && judging.Count == 0 && Teach.On;
        if (canShow && UI.Button(show, "Show", UI.Btn, UI.SmallText)) ShowBest();
        if (string.IsNullOrEmpty(line)) return;
        var text = new Rect(row.X, row.Y, show.X - 6 - row.X, row.Height);
        UI.Text(text, line, UI.Fit(line, UI.Body, false, text.Width), UI.Ink, 3);
    }

    // The best move's tiles over the board for a moment, in gold.
    void DrawShown()
    {
        var m = Showing;
        if (m == null)
        {
            showing = null;
            return;
        }
        int fs = Font(0.6f * cs);
        float rad = MathF.Min(3, 0.16f * cs);
        foreach (var t in m.Tiles)
        {
            if (!g.In(t.X, t.Y)) continue;
            var sq = new Rect(bx + cs * t.X + 1, by + cs * t.Y + 1, cs - 2, cs - 2);
            UI.Box(sq, Palette.Gold, rad);
            UI.Text(sq, UI.Letter(t.Letter), fs, UI.TileInk, 4, true);
            UI.Frame(sq, Color.White, 2, rad);
        }
    }

    // The letters the player has not seen (in the bag or on the bot's rack), over the board.
    void DrawTracker(Rect area)
    {
        var left = TileTeacher.Unseen(g, 0);
        int total = left.Sum();
        float w = MathF.Min(area.Width - 16, 520);
        int cols = Math.Max(4, Math.Min(7, (int)((w - 24) / 64)));
        int rows = (26 + cols - 1) / cols;
        float cellH = 34, h = 58 + rows * cellH + 12 + UI.ButtonHeight + 12;
        var box = new Rect(area.X + (area.Width - w) / 2, area.Y + MathF.Max(8, (area.Height - h) / 2), w, h);
        UI.Box(box, Palette.Shade(0.94f), 12);
        UI.Frame(box, Palette.Light(0.15f), 1, 12);
        UI.Text(new Rect(box.X + 14, box.Y + 10, w - 28, 24), "Tiles you have not seen: " + UI.Num(total), UI.Lead, UI.Ink, 3, true);
        UI.Text(new Rect(box.X + 14, box.Y + 32, w - 28, 20), "In the bag and on the bot's rack", UI.Small, UI.Dim, 3);
        float cw = (w - 24) / cols;
        for (int i = 0; i < 26; i++)
        {
            var cell = new Rect(box.X + 12 + cw * (i % cols), box.Y + 58 + cellH * (i / cols), cw - 4, cellH - 4);
            bool none = left[i] == 0;
            float ts = cell.Height;
            UI.Tile(UI.Letter((char)('a' + i)), new Rect(cell.X, cell.Y, ts, ts), none ? Palette.Light(0.1f) : TileCol.Value,
                none ? UI.Dim : UI.TileInk, LetterSize.Value);
            UI.Text(new Rect(cell.X + ts + 4, cell.Y, cell.Width - ts - 4, cell.Height), UI.Num(left[i]), UI.Label, none ? UI.Dim : UI.Ink, 3, !none);
        }
        var close = new Rect(box.X + (w - 140) / 2, box.YMax - 12 - UI.ButtonHeight, 140, UI.ButtonHeight);
        if (UI.Button(close, "Close", UI.Btn, UI.ButtonText)) trackerOpen = false;
    }
}
