// The shareable result of a Four Groups puzzle: one row of group-coloured squares per guess, no words.
using System.Globalization;
using System.Text;

namespace Quorvale.Words.Games.Groups;

public static class GroupsResult
{
    // Easiest to trickiest, as the groups are ordered in the puzzle.
    static readonly string[] Squares = ["\U0001F7E8", "\U0001F7E9", "\U0001F7E6", "\U0001F7EA"];
    const string Other = "\u2B1C";

    /// <summary>title, the date, solved or not with the mistakes, then each guess in the order made as four squares.</summary>
    public static string Text(string title, DateTime day, GroupsGame g)
    {
        if (g == null) return null;
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder(title).Append(' ').Append(day.ToString("yyyy-MM-dd", inv)).Append(": ");
        sb.Append(g.Won ? "solved" : "not solved").Append(", ").Append(g.Mistakes.ToString(inv))
            .Append(g.Mistakes == 1 ? " mistake" : " mistakes");
        foreach (var key in g.Tried)
        {
            sb.Append('\n');
            foreach (var w in key.Split(','))
            {
                int gi = g.GroupOf(w);
                sb.Append(gi >= 0 && gi < Squares.Length ? Squares[gi] : Other);
            }
        }
        return sb.ToString();
    }
}
