// A short code that names one puzzle: the game, the steps of the settings that shape it and its seed,
// in a 32-letter alphabet without look-alike letters and with a check letter, such as HONEY-7F3K-Q2MX.
using System.Text;

namespace Quorvale.Words.Games;

public sealed class PuzzleCode
{
    /// <summary>The letters a code is written in: digits and capitals without I, L, O and U.</summary>
    public const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    /// <summary>Longest code accepted, hyphens and spaces included: far more than any game's settings need.</summary>
    public const int MaxLength = 80;

    const int Version = 1;

    /// <summary>The game's id, in lower case.</summary>
    public string Game;

    /// <summary>True for a day's puzzle: <see cref="Day"/> holds its date and the settings are the game's defaults.</summary>
    public bool Daily;

    /// <summary>The day of a daily puzzle, as days since 2000-01-01.</summary>
    public int Day;

    /// <summary>The seed number of a puzzle that is not a day's.</summary>
    public uint Number;

    /// <summary>Each shaping setting as whole steps above its minimum, in the game's order.</summary>
    public int[] Steps = [];

    public static readonly DateTime Epoch = new(2000, 1, 1);

    /// <summary>The code's text: the game in capitals, then groups of four letters, the last ending in the check letter.</summary>
    public string Text()
    {
        var bits = new BitWriter();
        bits.Put(Version, 4);
        bits.Put(Daily ? 1 : 0, 1);
        if (Daily) bits.PutVar((uint)Day);
        else bits.PutVar(Number);
        bits.PutVar((uint)Steps.Length);
        foreach (int s in Steps) bits.PutVar((uint)Math.Max(0, s));
        string body = bits.Letters();
        string tag = Game.ToUpperInvariant();
        body += Check(tag, body);
        var sb = new StringBuilder(tag);
        for (int i = 0; i < body.Length; i += 4)
            sb.Append('-').Append(body, i, Math.Min(4, body.Length - i));
        return sb.ToString();
    }

    /// <summary>
    /// Reads a code as typed or pasted: any case, with or without hyphens and spaces. On failure returns
    /// null and says why in words a player understands; it never throws.
    /// </summary>
    public static PuzzleCode Parse(string text, Func<string, bool> knownGame, out string problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(text)) { problem = "Type or paste a puzzle code first."; return null; }
        if (text.Length > MaxLength) { problem = "That code is too long to be a puzzle code."; return null; }
        var clean = new StringBuilder();
        foreach (char c in text.Trim())
        {
            if (c is ' ' or '-' or '\t') { clean.Append('-'); continue; }
            char u = char.ToUpperInvariant(c);
            if (u is (>= 'A' and <= 'Z') or (>= '0' and <= '9')) clean.Append(u);
            else { problem = "A puzzle code has only letters, digits and hyphens."; return null; }
        }
        string s = clean.ToString();
        int dash = s.IndexOf('-');
        if (dash <= 0) { problem = "A puzzle code starts with the game's name and a hyphen, like HONEY-7F3K-Q2MX."; return null; }
        string tag = s[..dash];
        string game = tag.ToLowerInvariant();
        if (knownGame != null && !knownGame(game)) { problem = "No game here is called " + tag + "."; return null; }
        var body = new StringBuilder();
        foreach (char c in s[(dash + 1)..])
        {
            if (c == '-') continue;
            // Look-alikes are read as the letters they stand for.
            char k = c switch { 'I' or 'L' => '1', 'O' => '0', _ => c };
            if (Alphabet.IndexOf(k) < 0) { problem = "A puzzle code never holds the letter " + c + "."; return null; }
            body.Append(k);
        }
        if (body.Length < 2) { problem = "That code is too short to be a puzzle code."; return null; }
        string data = body.ToString(0, body.Length - 1);
        if (Check(tag, data) != body[^1]) { problem = "That code has a mistake in it: check each letter."; return null; }
        var bits = new BitReader(data);
        var code = new PuzzleCode { Game = game };
        if (!bits.Get(4, out int version) || version != Version)
        {
            problem = "That code comes from another version of Quorvale.";
            return null;
        }
        if (!bits.Get(1, out int daily)) { problem = "That code is cut short."; return null; }
        code.Daily = daily == 1;
        if (!bits.GetVar(out uint seed)) { problem = "That code is cut short."; return null; }
        if (code.Daily)
        {
            if (seed > 365 * 200) { problem = "That code names a day that cannot be played."; return null; }
            code.Day = (int)seed;
        }
        else code.Number = seed;
        if (!bits.GetVar(out uint count) || count > 64) { problem = "That code is cut short."; return null; }
        code.Steps = new int[count];
        for (int i = 0; i < count; i++)
        {
            if (!bits.GetVar(out uint v) || v > 1_000_000) { problem = "That code is cut short."; return null; }
            code.Steps[i] = (int)v;
        }
        if (!bits.RestIsPadding) { problem = "That code has a mistake in it: check each letter."; return null; }
        return code;
    }

    /// <summary>The check letter over the game's name and the code's letters: a weighted sum, so a swap of two letters shows.</summary>
    static char Check(string tag, string body)
    {
        int sum = 7;
        int w = 1;
        foreach (char c in tag + "-" + body)
        {
            int v = Alphabet.IndexOf(c);
            if (v < 0) v = c % 32;
            sum = (sum + v * w) % 31;
            w = w % 30 + 1;
        }
        return Alphabet[sum];
    }

    // Bits packed five to a letter, most significant first.
    sealed class BitWriter
    {
        readonly List<bool> bits = new();

        public void Put(int value, int count)
        {
            for (int i = count - 1; i >= 0; i--) bits.Add(((value >> i) & 1) == 1);
        }

        // Four bits at a time, each group with a flag saying whether another follows: small numbers stay short.
        public void PutVar(uint value)
        {
            do
            {
                uint nibble = value & 15;
                value >>= 4;
                Put(value != 0 ? 1 : 0, 1);
                Put((int)nibble, 4);
            }
            while (value != 0);
        }

        public string Letters()
        {
            var sb = new StringBuilder();
            for (int i = 0; i < bits.Count; i += 5)
            {
                int v = 0;
                for (int k = 0; k < 5; k++) v = v << 1 | (i + k < bits.Count && bits[i + k] ? 1 : 0);
                sb.Append(Alphabet[v]);
            }
            return sb.ToString();
        }
    }

    sealed class BitReader
    {
        readonly List<bool> bits = new();
        int at;

        public BitReader(string letters)
        {
            foreach (char c in letters)
            {
                int v = Alphabet.IndexOf(c);
                for (int k = 4; k >= 0; k--) bits.Add(((v >> k) & 1) == 1);
            }
        }

        public bool Get(int count, out int value)
        {
            value = 0;
            if (at + count > bits.Count) return false;
            for (int i = 0; i < count; i++) value = value << 1 | (bits[at++] ? 1 : 0);
            return true;
        }

        public bool GetVar(out uint value)
        {
            value = 0;
            for (int shift = 0; shift < 32; shift += 4)
            {
                if (!Get(1, out int more) || !Get(4, out int nibble)) return false;
                value |= (uint)nibble << shift;
                if (more == 0) return true;
            }
            return false;
        }

        /// <summary>Only the zero bits that fill the last letter are left.</summary>
        public bool RestIsPadding => bits.Count - at < 5 && !bits.Skip(at).Any(b => b);
    }
}
