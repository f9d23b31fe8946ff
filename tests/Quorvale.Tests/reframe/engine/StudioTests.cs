// The studio pipeline: hit counts per lens, output, the tone text, the cached final text and saving.
using Quorvale.Reframe.Engine;

namespace Quorvale.Tests.Reframe.Engine;

/// <summary>
/// Follows text through Studio: Input goes in, Refresh runs the lenses and fills Output and Hits,
/// and Final applies the tone to the reframed text. With() performs those steps in order. A test
/// that later changes Input or the enabled lenses calls Refresh again, whereas a new Sophistication
/// or ToneSeed shows in Final without it. Save then records the final text in Saved.
/// </summary>
public class StudioTests
{
    /// <summary>
    /// The callback runs before Refresh, so controls, tone and name set there already count in the
    /// first result.
    /// </summary>
    static Studio With(string input, Action<Studio> set = null)
    {
        var st = new Studio { Input = input };
        set?.Invoke(st);
        st.Refresh();
        return st;
    }

    /// <summary>
    /// Text of white space alone counts as empty: the results are "" rather than the blanks, and
    /// Save returns null without adding an entry.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   \n\t")]
    public void EmptyInputHasNothingToShowOrSave(string input)
    {
        var st = With(input);
        Assert.False(st.HasText);
        Assert.Equal("", st.Reframed);
        Assert.Equal("", st.Final);
        Assert.Null(st.Save(1));
        Assert.Empty(st.Saved);
        Assert.Empty(st.Hits);
    }

    [Fact]
    public void PassiveExampleCountsTwoHits()
    {
        var st = With("Mistakes were made.");
        Assert.Equal("I made mistakes.", st.Output);
        Assert.Equal(new[] { Lens.Passive }, st.Hits.Keys);
        // The positions fit a count in which words and the gaps between them both take a number:
        // "Mistakes" is 0 and "were" is 2. By the same count "but" in the next test is 6.
        Assert.Equal(new[] { 0, 2 }, st.Hits[Lens.Passive].OrderBy(i => i));
        Assert.Equal(new[] { Lens.Passive }, st.ActiveLenses);
    }

    /// <summary>
    /// Hits reports what a lens would change even while it is off. ActiveLenses keeps only those
    /// that are on, and Reframed leaves the text alone.
    /// </summary>
    [Fact]
    public void HitsIncludeLensesThatAreOff()
    {
        var st = With("I love it but it's expensive.");
        Assert.Equal(new[] { 6 }, st.Hits[Lens.ButAnd]);
        Assert.Equal(new[] { 0 }, st.Hits[Lens.Distance]);
        Assert.Empty(st.ActiveLenses);
        Assert.Equal("I love it but it's expensive.", st.Reframed);
    }

    [Fact]
    public void EveryExampleHasAtLeastOneLensAtWork()
    {
        foreach (string ex in Studio.Examples)
        {
            // The default set leaves lenses such as ButAnd and Distance off, so the whole
            // catalogue is switched on before asking that an example be changed.
            var st = With(ex, s => s.Controls.Enabled = new HashSet<Lens>(Lenses.All));
            Assert.NotEmpty(st.ActiveLenses);
            Assert.NotEqual(ex, st.Output);
        }
    }

    /// <summary>
    /// The engine turns the curly apostrophe into a plain one. Comparing its output with the raw
    /// input would report that as a change, so Hits must ignore it.
    /// </summary>
    [Fact]
    public void TypographicApostropheDoesNotCountAsAHit()
    {
        var st = With("It\u2019s fine.");
        Assert.Empty(st.Hits);
    }

    [Fact]
    public void TypographicApostropheCountsLikeAPlainOne()
    {
        var curly = With("I\u2019m so sad and I can\u2019t sleep.");
        var plain = With("I'm so sad and I can't sleep.");
        Assert.Equal(plain.Output, curly.Output);
        Assert.Equal(plain.Hits.Keys.OrderBy(l => l), curly.Hits.Keys.OrderBy(l => l));
        foreach (var (lens, hit) in plain.Hits) Assert.Equal(hit.OrderBy(i => i), curly.Hits[lens].OrderBy(i => i));
    }

    /// <summary>
    /// Expected numbers follow axis order: sentiment, intensity, formality, certainty, collective.
    /// An unknown key, a value that is no number or a second "=" leaves an axis at 0; a space
    /// before the number is accepted.
    /// </summary>
    [Theory]
    [InlineData("sentiment=2,formality=-1", 2, 0, -1, 0, 0)]
    [InlineData("sentiment=x,foo=3,certainty=1=2", 0, 0, 0, 0, 0)]
    [InlineData("collective=-3,intensity= 1", 0, 1, 0, 0, -3)]
    [InlineData("", 0, 0, 0, 0, 0)]
    public void ToneTextReadsBack(string text, int sent, int inten, int form, int cert, int coll)
    {
        var st = new Studio { ToneText = text };
        Assert.Equal(new[] { sent, inten, form, cert, coll }, ToneAxes.All.Select(st.Tone));
    }

    [Fact]
    public void SetToneWritesNonZeroClampedValuesInAxisOrder()
    {
        var st = new Studio();
        // Sentiment 5 is clamped to 3, the zero is left out, and Collective, though given first,
        // is written last.
        st.SetTone(new Dictionary<ToneAxis, int> { [ToneAxis.Collective] = -1, [ToneAxis.Sentiment] = 5, [ToneAxis.Formality] = 0 });
        Assert.Equal("sentiment=3,collective=-1", st.ToneText);
        st.SetTone(ToneAxis.Sentiment, 0);
        Assert.Equal("collective=-1", st.ToneText);
        Assert.True(st.ToneActive);
        st.SetTone(ToneAxis.Collective, 0);
        Assert.Equal("", st.ToneText);
        Assert.False(st.ToneActive);
    }

    [Fact]
    public void FinalRetonesTheLensOutput()
    {
        var st = With("I'm so sad.", s => s.SetTone(ToneAxis.Sentiment, 2));
        Assert.Equal("I'm feeling sad right now.", st.Reframed);
        Assert.Equal("I'm feeling alright right now.", st.Final);
        st.Sophistication = 0;
        Assert.Equal("I'm feeling okay right now.", st.Final);
    }

    [Fact]
    public void FinalIsCachedForTheCurrentSeedOnly()
    {
        var st = With("I'm so sad.", s => s.SetTone(ToneAxis.Sentiment, 2));
        string a = st.Final;
        Assert.Same(a, st.Final);
        // FinalWith returns the text for another seed without replacing the cached one, which
        // Assert.Same proves by reference. Once ToneSeed is 5, Final must give that same wording.
        string other = st.FinalWith(5);
        Assert.NotNull(other);
        Assert.Same(a, st.Final);
        st.ToneSeed = 5;
        Assert.Equal(other, st.Final);
        st.Input = "I'm so happy.";
        st.Refresh();
        Assert.DoesNotContain("alright", st.Final);
    }

    [Fact]
    public void SaveKeepsTheFinalTextAndTheLensesThatWereOn()
    {
        var st = With("I'm so sad.", s => s.SetTone(ToneAxis.Sentiment, 2));
        var first = st.Save(1700000000);
        Assert.Equal(1700000000, first.unix);
        Assert.Equal("I'm so sad.", first.original);
        Assert.Equal("I'm feeling alright right now.", first.result);
        // The record names the lenses that were on, not those that changed something: "Passive →
        // active" is listed though the sentence has nothing passive.
        Assert.Equal("State of being · Passive → active · Absolutes · Should → choice · Not yet", first.lenses);
        st.Controls.Enabled = new HashSet<Lens> { Lens.Distance };
        st.Refresh();
        var second = st.Save(1700000001);
        // The newest entry comes first.
        Assert.Equal(new[] { second, first }, st.Saved);
        Assert.Equal("Self-distance", second.lenses);
    }

    [Fact]
    public void NameFeedsSelfDistance()
    {
        // At distance 2 the name replaces both uses of "I", and the present verb changes to agree
        // with it: "think" becomes "thinks".
        var st = With("I think I failed.", s => { s.Controls.Enabled = new HashSet<Lens> { Lens.Distance }; s.Controls.Distance = 2; s.Name = "Sam"; });
        Assert.Equal("Sam thinks Sam failed.", st.Output);
    }
}
