/*
 * Checks the behaviour that WordGame gives its subclasses, using Probe, a minimal subclass that
 * counts calls of New and TimeUp. A test gets its probe from Fresh, which prepares the GUI context
 * and sound before construction, and then drives it through calls such as Start, Tick and Say. The
 * drawing tests also wrap the probe in Host and let a Driver render a frame, then read back text
 * and pixels. Clock, audio and vibration counts belong to the static Device, so tests compare them
 * with values read at the time.
 */
using Quorvale.Platform;
using Quorvale.Words;
using Quorvale.Words.Games;
using Quorvale.Words.Games.Daily;
using Quorvale.Words.Kit;
using Quorvale.Testing;

namespace Quorvale.Tests.Games;

public class WordGameTests
{
    sealed class Probe : WordGame
    {
        public int Made, TimeUps;
        public bool EndOnTimeUp = true;
        public readonly WSetting RuleSetting, LookSetting;
        public readonly WColor Tint;

        /// <summary>
        /// The order of these calls is the order of Settings, which SettingsAreKeyedByIdInOrder
        /// asserts key by key. The section name matters too: a change under Rules alters Sig, a
        /// change under Look does not.
        /// </summary>
        public Probe()
        {
            RuleSetting = Add("Rules", "r", "A rule", 0, 10, 1, 1, 1, 0, "");
            LookSetting = Add("Look", "l", "A look", 0, 10, 1, 1, 1, 0, "");
            Timer(60);
            Tint = Col("tint", "Tint", new Color(0.33f, 0.62f, 0.33f, 1));
            Common();
        }

        public override string Id => "probe";
        public override string HowGoal => "";
        public override string[] HowSteps => [];
        public override void New() => Made++;
        public string LeftText = "Left";
        public Rect? ToastArea;

        public override void Draw(Rect r)
        {
            StatusLine(new Rect(r.X, r.Y, r.Width, 24), LeftText, null);
            if (ToastArea is not Rect t) return;
            UI.Box(new Rect(r.X, r.Y + 30, r.Width, 40), Color.White);
            DrawToast(t);
        }

        public override void TimeUp()
        {
            TimeUps++;
            if (EndOnTimeUp) base.TimeUp();
        }
    }

    sealed class Host : IApp
    {
        public Probe Game;
        public float Width = 390;
        public void Start() { }
        public void Update() { }
        public void OnGui() => Game.Draw(new Rect(0, 0, Width, 100));
    }

    static Probe Fresh()
    {
        GuiContext.Enter();
        Sfx.Init(new AudioOutput(Device.Audio));
        Sfx.GameSound = Sfx.GameVibrate = true;
        return new Probe();
    }

    [Fact]
    public void SettingsAreKeyedByIdInOrder()
    {
        var p = Fresh();
        Assert.Equal(new[] { "probe.r", "probe.l", "probe.time", "probe.c.tint.h", "probe.c.tint.s", "probe.c.tint.v",
            "probe.letterSize", "probe.anim", "probe.sound", "probe.vibrate" }, p.Settings.Select(s => s.Key));
        Assert.Equal("Colors", p.Tint.H.Section);
        // Green is the largest part of the tint and red equals blue, which puts the hue at 120
        // degrees.
        Assert.Equal(120, p.Tint.H.Value);
        Assert.Equal(600, p.TimeLimit.Max);
    }

    [Fact]
    public void StartSeedsFromTheIdAndLocalTicks()
    {
        var p = Fresh();
        p.Won = true;
        p.Elapsed = 5;
        p.Start("demo|daily");
        Assert.False(p.Over);
        Assert.Equal(0, p.Elapsed);
        Assert.Equal(new Rng("demo|daily").Next(), p.Rng.Next());
        var clock = (ManualClock)Device.Clock;
        p.Start(null);
        // Without a seed, the id is joined to the clock's ticks with their upper 32 bits folded
        // into the lower by xor. The manual clock stands still between Start and this read, so the
        // test can rebuild the same seed.
        long t = clock.Now.Ticks;
        Assert.Equal(new Rng("probe|" + (uint)(t ^ (t >> 32))).Next(), p.Rng.Next());
        clock.Advance(0.001);
        var a = p.Rng;
        p.Start(null);
        Assert.NotEqual(new Rng("probe|" + (clock.Now.Ticks - 10000)).Next(), p.Rng.Next());
        Assert.Equal(3, p.Made);
        Assert.NotSame(a, p.Rng);
    }

    [Fact]
    public void ClockAndTimeUp()
    {
        var p = Fresh();
        p.TimeLimit.Value = 0;
        p.Start("x");
        // A limit of 0 turns the clock off: Left is -1 and 1000 seconds of ticks never call
        // TimeUp.
        Assert.Equal(-1, p.Left);
        for (int i = 0; i < 100; i++) p.Tick(10);
        Assert.Equal(0, p.TimeUps);

        p.TimeLimit.Value = 60;
        p.Start("x");
        p.EndOnTimeUp = false;
        p.Tick(59.5f);
        Assert.Equal(0, p.TimeUps);
        // 59.5 + 0.5 reaches the limit of 60 exactly, which already counts as time up; the next
        // 0.1 gives the second call.
        p.Tick(0.5f);
        p.Tick(0.1f);
        Assert.Equal(2, p.TimeUps); // a screen that does not end is asked again every tick
        p.EndOnTimeUp = true;
        p.Tick(0.1f);
        Assert.True(p.Lost);
        float at = p.Elapsed;
        p.Tick(5);
        Assert.Equal(at, p.Elapsed); // the clock stops at the end
    }

    [Fact]
    public void StatusShowsTheLastSecondsInTheBadColour()
    {
        var p = Fresh();
        var host = new Host { Game = p };
        using var d = new Driver(host);
        Sfx.Init(new AudioOutput(Device.Audio));
        p.TimeLimit.Value = 60;
        p.Start("x");
        p.Tick(51);
        d.Frame();
        var t = d.Find("Time 0:09").Rect;
        Assert.True(d.Has("Left"));
        // The exact glyph pixels are not known here, so the text's rectangle is searched until one
        // clearly red pixel turns up.
        bool red = false;
        for (int x = (int)t.X; x < t.XMax && !red; x++)
            for (int y = (int)t.Y; y < t.YMax && !red; y++)
            {
                var c = d.Pixel(x, y);
                red = c.R > 0.7f && c.G < 0.45f && c.B < 0.45f;
            }
        Assert.True(red);
        p.TimeLimit.Value = 0;
        d.Frame();
        Assert.DoesNotContain(d.Drawn, x => x.Text.StartsWith("Time"));
    }

    [Fact]
    public void LongToastStaysInsideItsArea()
    {
        var p = Fresh();
        var host = new Host { Game = p };
        using var d = new Driver(host);
        Sfx.Init(new AudioOutput(Device.Audio));
        p.Start("x");
        // The area spans x 100 to 250 and y 32 to 68, within the white box. The samples at y 50
        // sit 6 pixels inside each edge, at 106 and 244, and 5 pixels outside, at 95 and 255.
        p.ToastArea = new Rect(100, 32, 150, 36);
        p.Say("A toast far wider than its little area", UI.Warn, 5);
        d.Frame();

        // The toast's dark box covers its area's middle and nothing beside the area.
        Assert.True(d.Pixel(106, 50).R < 0.3f && d.Pixel(244, 50).R < 0.3f);
        Assert.True(d.Pixel(95, 50).R > 0.9f && d.Pixel(255, 50).R > 0.9f);
    }

    [Theory]
    [InlineData("Theme: Spices and Herbs")]
    [InlineData("Clue: Sounds, instruments and the people who play them.")]
    public void NarrowStatusLineKeepsItsSidesApart(string left)
    {
        var p = Fresh();
        p.LeftText = left;
        var host = new Host { Game = p, Width = 190 };
        using var d = new Driver(host, 190, 60);
        p.TimeLimit.Value = 60;
        p.Start("x");
        d.Frame();
        static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) < 0.04f && MathF.Abs(a.G - b.G) < 0.04f && MathF.Abs(a.B - b.B) < 0.04f;
        int lastDim = -1, firstInk = int.MaxValue;
        for (int x = 0; x < 190; x++)
            for (int y = 0; y < 24; y++)
            {
                var c = d.Pixel(x, y);
                if (Near(c, UI.Dim)) lastDim = Math.Max(lastDim, x);
                if (Near(c, UI.Ink)) firstInk = Math.Min(firstInk, x);
            }
        Assert.True(lastDim > 0 && firstInk < 190, "both sides are drawn");
        Assert.True(lastDim < firstInk, $"the left text reaches x {lastDim}, the clock starts at x {firstInk}");
    }

    [Fact]
    public void AFinishedPuzzleCannotFlip()
    {
        var p = Fresh();
        p.Start("x");
        // Lose comes first and settles the result; the later Win and Lose must add neither sound
        // nor vibration, so each count rises by just 1.
        int s = Device.Audio.Started, v = Device.Vibrations;
        p.Lose();
        p.Win();
        p.Lose();
        Assert.True(p.Lost);
        Assert.False(p.Won);
        Assert.Equal(s + 1, Device.Audio.Started);
        Assert.Equal(v + 1, Device.Vibrations);
    }

    /// <summary>
    /// A toast lasts secs divided by the animation speed: 2 / 2 is 1 second and 1.8 / 1 is 1.8. At
    /// speed 0.1 the quotient would be 20, yet the toast goes after about 10, so a very slow speed
    /// is limited.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 0.99, 1.01)]
    [InlineData(0.1f, 2f, 9.99, 10.01)]
    [InlineData(1f, 1.8f, 1.79, 1.81)]
    public void ToastTimeIsShortenedByTheAnimationSpeed(float anim, float secs, double stillAt, double goneAt)
    {
        var p = Fresh();
        var clock = (ManualClock)Device.Clock;
        p.AnimSpeed.Value = anim;
        p.Say("Hello", UI.Warn, secs);
        clock.Advance(stillAt);
        Assert.Equal("Hello", p.Toast);
        clock.Advance(goneAt - stillAt);
        Assert.Null(p.Toast);
    }

    [Fact]
    public void FontFollowsTheLetterSizeWithAFloor()
    {
        var p = Fresh();
        p.LetterSize.Value = 0.5f;
        // 20 * 0.5 is 10, 10 * 0.5 is 5 and is raised to the floor of 8, and 21 * 1.5 is 31.5, cut
        // to 31.
        Assert.Equal(10, p.Font(20));
        Assert.Equal(8, p.Font(10));
        p.LetterSize.Value = 1.5f;
        Assert.Equal(31, p.Font(21));
    }

    [Fact]
    public void SignatureFollowsOnlyPuzzleShapingSettings()
    {
        var p = Fresh();
        string s = p.Sig();
        p.LookSetting.Value = 7;
        p.Tint.H.Value = 10;
        p.LetterSize.Value = 1.7f;
        Assert.Equal(s, p.Sig());
        p.RuleSetting.Value = 3;
        Assert.NotEqual(s, p.Sig());
        // The signature is the rule's value 3 and the time limit of 60, joined by a bar.
        Assert.Equal("3|60", p.Sig());
    }

    [Fact]
    public void TitleComesFromTheCard()
    {
        Fresh();
        Assert.Equal("Daily Five", new DailyUI().Title);
        Assert.Same(Cards.Find("daily"), new DailyUI().Card);
    }
}
