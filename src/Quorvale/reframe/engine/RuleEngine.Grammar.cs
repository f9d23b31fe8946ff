// The small English grammar the lenses share: subject and object forms, to be, to have, verb endings.
namespace Quorvale.Reframe.Engine;

public sealed partial class RuleEngine
{
    public static string Lower(string s) => (s ?? "").ToLowerInvariant();

    /// <summary>"I" stays, pronouns go lower case, names keep their capital.</summary>
    public static string LowerSubj(string s)
    {
        if (s == "I") return "I";
        string l = Lower(s);
        return Pronouns.Contains(l) ? l : s;
    }

    /// <summary>Whether the subject takes plural verb forms.</summary>
    public static bool Plural(string s) => Lower(s) is "i" or "you" or "we" or "they";

    public static string Be(string s, bool past) => Lower(s) switch
    {
        "i" => past ? "I was" : "I'm",
        "you" => past ? "you were" : "you're",
        "we" => past ? "we were" : "we're",
        "they" => past ? "they were" : "they're",
        "he" or "she" or "it" => LowerSubj(s) + (past ? " was" : "'s"),
        _ => s + (past ? " was" : " is"),
    };

    public static string Have(string s) => Lower(s) switch
    {
        "i" => "I've",
        "you" or "we" or "they" => LowerSubj(s) + "'ve",
        "he" or "she" or "it" => LowerSubj(s) + "'s",
        _ => s + " has",
    };

    public static string Obj(string s) => Lower(s) switch
    {
        "i" => "me",
        "you" => "you",
        "he" => "him",
        "she" => "her",
        "we" => "us",
        "they" => "them",
        "it" => "it",
        _ => s,
    };

    public static string SubjectCase(string s) => Lower(s) switch
    {
        "me" => "I",
        "him" => "he",
        "her" => "she",
        "us" => "we",
        "them" => "they",
        _ => s,
    };

    /// <summary>Third-person singular present of a base form.</summary>
    public static string Third(string b)
    {
        b ??= "";
        if (b == "have") return "has";
        if (b == "be") return "is";
        if (b.Length > 1 && b[^1] == 'y' && b[^2] is not ('a' or 'e' or 'i' or 'o' or 'u')) return b[..^1] + "ies";
        if (b.EndsWith('s') || b.EndsWith("sh", StringComparison.Ordinal) || b.EndsWith("ch", StringComparison.Ordinal)
            || b.EndsWith('x') || b.EndsWith('z') || b.EndsWith('o')) return b + "es";
        return b + "s";
    }

    public static string Cap(string s) =>
        string.IsNullOrEmpty(s) ? "" : char.ToUpperInvariant(s[0]) + s[1..];

    public string Time => Controls.Clamp(C.TimeScope, 0, 3) switch
    {
        0 => "right now",
        1 => "today",
        2 => "this time",
        _ => "lately",
    };

    /// <summary>Subject S feeling x, worded for the time scope.</summary>
    public string Feel(string S, string x, bool past) => Doing(S, x, past, "felt", "feeling");

    /// <summary>Subject S acting x, worded for the time scope.</summary>
    public string Act(string S, string x, bool past) => Doing(S, x, past, "acted", "acting");

    string Doing(string S, string x, bool past, string did, string doing)
    {
        var (head, tail) = DoingParts(S, x, past, did, doing);
        return head + tail;
    }

    /// <summary>Doing split before its time phrase, so a phrase of the word's own can go between.</summary>
    internal (string Head, string Tail) DoingParts(string S, string x, bool past, string did, string doing)
    {
        if (past) return (S + " " + did + " " + x, " then");
        return C.TimeScope switch
        {
            3 => (Have(S) + " been " + doing + " " + x, " lately"),
            2 => (S + " " + did + " " + x, " this time"),
            _ => (Be(S, false) + " " + doing + " " + x, " " + Time),
        };
    }
}
