// The app's seeded generator: xorshift64* over a hashed seed string, so one seed is one puzzle everywhere.
namespace Quorvale.Words;

public sealed class Rng
{
    ulong s;

    public Rng(ulong seed) { s = seed == 0 ? 0x9E3779B97F4A7C15UL : seed; }

    public Rng(string seed) : this(Hash(seed)) { }

    /// <summary>FNV-1a over UTF-16 code units, then an avalanche step; never 0.</summary>
    public static ulong Hash(string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        ulong h = 0xCBF29CE484222325UL;
        foreach (char u in s)
        {
            h ^= u;
            h *= 0x100000001B3UL;
        }
        h ^= h >> 33;
        h *= 0xFF51AFD7ED558CCDUL;
        h ^= h >> 33;
        return h <= 1 ? 1 : h;
    }

    public ulong Next()
    {
        ulong x = s;
        x ^= x >> 12;
        x ^= x << 25;
        x ^= x >> 27;
        s = x;
        return x * 0x2545F4914F6CDD1DUL;
    }

    // Calls that cannot choose (n < 2, empty spans) must not advance: ports rely on the exact draw count.
    public int Int(int n) => n < 2 ? 0 : (int)(Next() % (ulong)n);

    public int Range(int lo, int hiIncl)
    {
        if (hiIncl <= lo) return lo;
        int m = unchecked(hiIncl - lo + 1);
        if (m < 2) return lo;
        return lo + (int)(Next() % (ulong)m);
    }

    public double Double() => (Next() >> 11) * (1.0 / (1UL << 53));

    public T Pick<T>(IReadOnlyList<T> l) => l[Int(l.Count)];

    public void Shuffle<T>(IList<T> l)
    {
        for (int i = l.Count - 1; i >= 1; i--)
        {
            int j = Int(i + 1);
            (l[i], l[j]) = (l[j], l[i]);
        }
    }
}
