// A game left is a game kept: the puzzle's seed, its shaping settings and the moves made so far, stored
// under the game's id and played back into a freshly made puzzle when the player returns.
using System.Globalization;
using System.Text;
using Quorvale.Platform;
using Quorvale.Words.Kit;

namespace Quorvale.Words.Games;

public abstract partial class WordGame
{
    const string SavedVersion = "1";
    const char Sep = '\u001f';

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

    /// <summary>Stores the game on the board (or forgets it once it is over or empty).</summary>
    public void Keep()
    {
        if (Seed == null || Replaying || GameWords.FixedSeed) return;
        var prefs = Device.Prefs;
        if (Over || moves.Count == 0)
        {
            if (prefs.HasKey(SavedKey))
            {
                prefs.DeleteKey(SavedKey);
                prefs.Save();
            }
            return;
        }
        var sb = new StringBuilder();
        sb.Append(SavedVersion).Append(Sep).Append(Seed).Append(Sep).Append(Sig()).Append(Sep)
          .Append(Elapsed.ToString("R", CultureInfo.InvariantCulture));
        foreach (var m in moves) sb.Append(Sep).Append(m);
        prefs.SetString(SavedKey, sb.ToString());
        prefs.Save();
    }

    /// <summary>The stored game, when there is one for the present settings.</summary>
    public bool HasKept => Parse(Device.Prefs.GetString(SavedKey, ""), out _, out _, out _);

    /// <summary>
    /// Brings back the stored game: the same puzzle, then every move. A stored game that is damaged, from
    /// another version or for settings that changed is dropped and false returned (the caller starts afresh).
    /// </summary>
    public bool Resume()
    {
        string stored = Device.Prefs.GetString(SavedKey, "");
        if (!Parse(stored, out var seed, out float elapsed, out var list))
        {
            Forget();
            return false;
        }
        bool sound = Sfx.GameSound, vibrate = Sfx.GameVibrate;
        Replaying = true;
        bool ok = true;
        try
        {
            Sfx.GameSound = Sfx.GameVibrate = false;
            Start(seed);
            foreach (var m in list)
            {
                if (Over || !Replay(m)) { ok = false; break; }
                moves.Add(m);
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
        if (!ok || Over)
        {
            // What no longer plays back as it was is not half restored: a fresh puzzle instead.
            Forget();
            Start(null);
            return false;
        }
        Elapsed = elapsed;
        toast = null;
        Keep();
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

    bool Parse(string stored, out string seed, out float elapsed, out List<string> list)
    {
        seed = null;
        elapsed = 0;
        list = null;
        if (string.IsNullOrEmpty(stored)) return false;
        var parts = stored.Split(Sep);
        if (parts.Length < 5 || parts[0] != SavedVersion || parts[1].Length == 0 || parts[2] != Sig()) return false;
        if (!float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out elapsed)
            || !float.IsFinite(elapsed) || elapsed < 0) return false;
        seed = parts[1];
        list = new List<string>(parts.Length - 4);
        for (int i = 4; i < parts.Length; i++) list.Add(parts[i]);
        return true;
    }
}
