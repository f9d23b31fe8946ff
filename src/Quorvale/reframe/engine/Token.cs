// One word, number, mark or quotation of a sentence, with its place in the text.
namespace Quorvale.Reframe.Engine;

public readonly record struct Token(int Start, int End, string Text, string Lower, string Lemma, Pos Pos, Feat Feat)
{
    public bool Has(Feat f) => (Feat & f) != 0;
    public bool IsWord => Pos is not (Pos.Punct or Pos.Quote or Pos.Num);
}
