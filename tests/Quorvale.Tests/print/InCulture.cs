// Runs a piece of a test under a named culture and restores the thread's culture after it.
using System.Globalization;

namespace Quorvale.Tests.Print;

public static class InCulture
{
    /// <summary>"" keeps the current culture; "de-DE" writes decimals with a comma.</summary>
    public static T Run<T>(string name, Func<T> body)
    {
        var before = CultureInfo.CurrentCulture;
        var beforeUi = CultureInfo.CurrentUICulture;
        try
        {
            if (name != "")
            {
                var c = CultureInfo.GetCultureInfo(name);
                Assert.Equal(",", c.NumberFormat.NumberDecimalSeparator);
                CultureInfo.CurrentCulture = c;
                CultureInfo.CurrentUICulture = c;
            }
            return body();
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
            CultureInfo.CurrentUICulture = beforeUi;
        }
    }

    public static void Run(string name, Action body) => Run(name, () => { body(); return 0; });
}
