// Word classes of the sentence model.
namespace Quorvale.Reframe.Engine;

public enum Pos : byte { Noun, Name, Pronoun, Verb, Aux, Modal, Adj, Adv, Det, Prep, Conj, Num, Punct, Quote, Other }
