// A game left is a game kept: the puzzle's seed, its shaping settings and the moves made so far, stored
// under the game's id and played back into a freshly made puzzle when the player returns.
using System.Globalization;
using System.Text;
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games;

public abstract partial class WordGame
{
    readonly List<string> moves = new();

    /// <summary>The seed string the puzzle on the board was made from.</summary>
    public string Seed { get; private set; }

    /// <summary>True while stored moves are being played back: no sound, no toast, no statistics.</summary>
    public bool Replaying { get; private set; }

    /// <summary>The moves recorded for the puzzle on the board, oldest first.</summary>
    public IReadOnlyList<string> Moves => moves;

    /// <summary>A puzzle is under way: started, not over, and with something done to it.</summary>
    public virtual bool HasProgress => moves.Count > 0 && !Over;

    /// <summary>
    /// The puzzle on the board is kept in a record of the game's own (a day's puzzle): opening the game
    /// from the cards starts it afresh, and the game rebuilds it from that record.
    /// </summary>
    public virtual bool KeepsOwnRecord => false;

    /// <summary>The preference key of the kept game.</summary>
    public string SavedKey => Id + ".saved";

    /// <summary>
    /// Notes one move the model accepted, in a form <see cref="Replay"/> understands, and keeps the game.
    /// A move that changes nothing need not be recorded; moves made while replaying are not.
    /// </summary>
    protected void Record(string move)
    {
        if (Replaying || move == null) return;
        moves.Add(move);
        Keep();
    }

    /// <summary>
    /// Applies one recorded move to the puzzle as <see cref="New"/> made it, as the player's input would,
    /// in the order recorded. Returns false when the move no longer fits, which drops the kept game.
    /// </summary>
    protected virtual bool Replay(string move) => false;

    /// <summary>
    /// Stores the game on the board (or forgets it once it is over or empty). A day's puzzle is kept under
    /// its date, finished or not, so the day's board comes back as it was and the picker can mark it.
    /// </summary>
    public void Keep()
    {
        if (Seed == null || Replaying || GameWords.FixedSeed) return;
        var prefs = Device.Prefs;
        if (dayOnBoard is DateTime day)
        {
            if (moves.Count == 0 && !Over) return;
            prefs.SetString(DayKey(day), MakeRecord(Won ? DayMark.Won : Lost ? DayMark.Lost : DayMark.Begun).Write());
            prefs.Save();
            return;
        }
        if (Over || moves.Count == 0)
        {
            if (prefs.HasKey(SavedKey))
            {
                prefs.DeleteKey(SavedKey);
                prefs.Save();
            }
            return;
        }
        prefs.SetString(SavedKey, MakeRecord(DayMark.Begun).Write());
        prefs.Save();
    }

    SavedRecord MakeRecord(DayMark mark)
    {
        var r = new SavedRecord { Seed = Seed, Sig = Sig(), Elapsed = Elapsed, Mark = mark };
        r.Moves.AddRange(moves);
        if (HasPins)
        {
            var list = Shaping;
            r.Pins = new string[list.Count];
            for (int i = 0; i < list.Count; i++)
                r.Pins[i] = list[i].PinText != null ? "" : list[i].Pin is float f ? f.ToString("R", CultureInfo.InvariantCulture) : null;
        }
        return r;
    }

    /// <summary>The stored game, when there is one for the present settings.</summary>
    public bool HasKept
    {
        get
        {
            var rec = SavedRecord.Read(Device.Prefs.GetString(SavedKey, ""));
            if (rec == null) return false;
            var was = SavePins();
            try
            {
                return ApplyPins(rec) && rec.Sig == Sig();
            }
            finally
            {
                PutPins(was);
            }
        }
    }

    /// <summary>
    /// Brings back the stored game: the same puzzle, then every move. A stored game that is damaged, from
    /// another version or for settings that changed is dropped and false returned (the caller starts afresh).
    /// </summary>
    public bool Resume()
    {
        if (TryRestore(SavedKey, null, out bool played)) return true;
        Forget();
        // A board left half played back gives way to a fresh puzzle.
        if (played) StartNew();
        return false;
    }

    /// <summary>
    /// Plays a stored record back. A kept game must match the present settings and replay whole; a day's
    /// record keeps what still plays back of it (its moves up to the first that no longer fits), since
    /// dropping it would lose the day. False leaves the board to the caller.
    /// </summary>
    bool TryRestore(string key, DateTime? day) => TryRestore(key, day, out _);

    bool TryRestore(string key, DateTime? day, out bool played)
    {
        played = false;
        var rec = SavedRecord.Read(Device.Prefs.GetString(key, ""));
        if (rec == null) return false;
        var was = SavePins();
        if (day == null && (!ApplyPins(rec) || rec.Sig != Sig()))
        {
            PutPins(was);
            return false;
        }
        // A day's record is played back at the pins the day sets, whatever it stored.
        if (day is DateTime dd && rec.Seed != DaySeed(Id, dd)) return false;
        bool sound = Sfx.GameSound, vibrate = Sfx.GameVibrate;
        Replaying = true;
        played = true;
        bool ok = true;
        try
        {
            Sfx.GameSound = Sfx.GameVibrate = false;
            nextDay = day;
            Start(rec.Seed);
            foreach (var m in rec.Moves)
            {
                if (Over || !Replay(m)) { ok = false; break; }
                moves.Add(m);
            }
            // A day lost on the clock (or won past what its moves show) ends as it was stored.
            if (day != null && !Over)
            {
                if (rec.Mark == DayMark.Lost)
                {
                    Lose();
                    TimedOut = TimeLimit != null && TimeLimit.Value > 0 && rec.Elapsed >= TimeLimit.Value;
                }
                else if (rec.Mark == DayMark.Won) Win();
            }
        }
        // Damaged stored text fails in the ways parsing it can: never as a crash on opening the game.
        catch (Exception e) when (e is ArgumentException or FormatException or IndexOutOfRangeException or InvalidOperationException
                                      or ArithmeticException or KeyNotFoundException)
        {
            ok = false;
        }
        finally
        {
            Replaying = false;
            Sfx.GameSound = sound;
            Sfx.GameVibrate = vibrate;
        }
        if (day == null && (!ok || Over))
        {
            // What no longer plays back as it was is not half restored: a fresh puzzle instead.
            PutPins(was);
            return false;
        }
        Elapsed = rec.Elapsed;
        toast = null;
        // A finished day shows its board; the end box already came up when it ended.
        if (day != null && Over) PanelHidden = true;
        if (!ok && day != null) Keep();
        return true;
    }

    (float?, string)[] SavePins()
    {
        var list = Shaping;
        var a = new (float?, string)[list.Count];
        for (int i = 0; i < a.Length; i++) a[i] = (list[i].Pin, list[i].PinText);
        return a;
    }

    void PutPins((float?, string)[] a)
    {
        var list = Shaping;
        for (int i = 0; i < a.Length; i++) (list[i].Pin, list[i].PinText) = a[i];
    }

    // The pins a kept shared puzzle was made at; false when they no longer fit this game's settings.
    bool ApplyPins(SavedRecord rec)
    {
        var list = Shaping;
        if (rec.Pins == null)
        {
            foreach (var s in list) s.Unpin();
            return true;
        }
        if (rec.Pins.Length != list.Count) return false;
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            s.Unpin();
            string p = rec.Pins[i];
            if (p == null) continue;
            if (p.Length == 0) s.PinText = "";
            else s.Pin = float.Parse(p, NumberStyles.Float, CultureInfo.InvariantCulture);
        }
        return true;
    }

    /// <summary>Drops the stored game.</summary>
    public void Forget()
    {
        if (!Device.Prefs.HasKey(SavedKey)) return;
        Device.Prefs.DeleteKey(SavedKey);
        Device.Prefs.Save();
    }

    /// <summary>
    /// The player leaves a puzzle under way for another one ("New"): it counts as played and lost, as
    /// the clock running out would, so leaving never dodges a loss.
    /// </summary>
    public void Abandon()
    {
        if (HasProgress) Finished(false);
        moves.Clear();
        Forget();
    }
}
