// Greetings, thanks, apologies, exclamations, idioms and discourse words: said as set phrases,
// so no lens rewrites them (the rest of their sentence is still worked on).
namespace Quorvale.Reframe.Engine;

/// <summary>
/// Holds set phrases that are to stay as written and indexes them by first word, so that text can
/// be checked for them from any starting word. During type initialisation Build cuts each entry of
/// list into words and groups the results into ByFirst. ToListener, OnlyAlone and AtStart sort the
/// same phrases further by their spelling: "thanks" is in both ToListener and AtStart, "sure" in
/// both ToListener and OnlyAlone, "over the moon" in none of the three. IsToListener works at call
/// time, growing a prefix from the words it is given and looking each one up in ToListener.
/// </summary>
public static class FixedPhrases
{
    /// <summary>
    /// Must stay above ByFirst: static initialisers run in textual order, so with list further down
    /// Build would read null and Distinct would throw. Entries are lower case with a straight
    /// apostrophe, and Build does not normalise them itself. The sets below repeat phrases by their
    /// exact spelling, so a phrase respelled or removed here has to be changed there as well. The
    /// group headings are only for the reader; position matters just between phrases with the same
    /// first word and the same number of words, which keep the order they have here.
    /// </summary>
    static readonly string[] list =
    {
        // greetings and goodbyes
        "hi", "hello", "hey", "hiya", "howdy", "good morning", "good afternoon", "good evening", "good night",
        "morning", "evening", "goodnight", "bye", "goodbye", "bye bye", "see you", "see you soon", "see you later",
        "see you tomorrow", "see ya", "take care", "welcome", "welcome back", "welcome home", "nice to meet you",
        "pleased to meet you", "long time no see", "how are you", "how are you doing", "how's it going",
        "what's up", "sweet dreams", "sleep well", "have a nice day", "have a good day", "have a nice trip",
        "have a good one", "have fun", "safe travels", "all the best", "best wishes", "cheers", "farewell",
        "talk soon", "talk to you later", "catch you later",
        // thanks, apologies, politeness
        "thanks", "thank you", "thank you so much", "thank you very much", "thanks a lot", "thanks so much",
        "many thanks", "thanks again", "thank god", "thank goodness", "thank heavens", "you're welcome",
        "no problem", "no worries", "not at all", "don't mention it", "my pleasure", "any time", "anytime",
        "sorry", "so sorry", "sorry to bother you", "excuse me", "pardon", "pardon me", "forgive me",
        "my bad", "my apologies", "bless you", "god bless", "bless me",
        "congratulations", "congrats", "well done", "good job", "great job", "nice one", "good luck",
        "best of luck", "happy birthday", "happy new year", "merry christmas", "happy holidays",
        "happy anniversary", "get well soon", "break a leg", "fingers crossed", "keep it up", "hang in there",
        "hold on", "hold on a second", "just a moment", "one moment", "wait a minute", "wait a second",
        // exclamations
        "oh", "oh no", "oh dear", "oh well", "oh my", "oh my god", "oh my gosh", "oh my goodness", "my goodness",
        "my god", "my gosh", "good grief", "good heavens", "goodness", "goodness me", "dear me", "gosh", "golly",
        "wow", "whoa", "yay", "hooray", "hurray", "ouch", "oops", "whoops", "ugh", "argh", "phew", "yikes",
        "damn", "dammit", "darn", "shoot", "jeez", "geez", "omg", "lol", "haha", "hahaha", "hmm", "huh", "meh",
        "eh", "ah", "aha", "uh", "um", "er", "alas", "bravo", "cheers", "no way", "no kidding", "you bet",
        "of course", "for sure", "sure thing", "fair enough", "way to go", "what a shame", "what a pity",
        "never mind", "nevermind", "never again", "me too", "me neither", "same here", "same to you",
        "yes", "yeah", "yep", "yup", "no", "nope", "nah", "ok", "okay", "alright", "all right", "sure",
        "right", "indeed", "exactly", "absolutely not", "of course not", "not really", "not yet", "whatever",
        "so what", "who knows", "god knows", "heaven knows", "guess what", "you know what", "i mean",
        "you know", "you see", "i see", "i know", "i know right", "i see what you mean", "i get it",
        "i told you so", "i beg your pardon", "i'm afraid so",
        "i'm afraid not", "i hope so", "i think so", "i don't think so", "i guess so", "i suppose so",
        "if you ask me", "if i were you", "i can't thank you enough", "i can't wait", "i can't believe it",
        "i couldn't agree more", "i couldn't care less", "you must be joking", "you must be kidding",
        "i have to go", "i have to go now", "i gotta go", "we have to go", "we have to go now", "i must go", "i need to go",
        "i have to run", "i have to move on", "we have to move on", "i need to move on", "life has to go on", "can't complain", "could be worse",
        // discourse words and linkers
        "anyway", "anyways", "by the way", "btw", "in fact", "in other words", "to be honest", "to be fair",
        "honestly", "frankly", "actually", "basically", "seriously", "literally", "obviously", "apparently",
        "luckily", "fortunately", "unfortunately", "sadly", "hopefully", "thankfully", "personally",
        "in my opinion", "as far as i know", "as a matter of fact", "believe it or not", "after all",
        "at least", "at last", "at the end of the day", "all in all", "in the end", "on the other hand",
        "first of all", "for example", "for instance", "by the same token", "in any case", "either way",
        "speaking of which", "that said", "having said that", "that being said", "mind you", "to be sure",
        "to tell the truth", "truth be told", "long story short", "just kidding", "just saying", "no offense",
        "no offence", "for what it's worth", "so to speak", "as it were", "if anything", "as usual",
        "as always", "more or less", "sooner or later", "now and then", "every now and then", "once in a while",
        "from time to time", "all of a sudden", "out of the blue", "by and large", "on the whole",
        // idioms
        "over the moon", "under the weather", "raining cats and dogs", "piece of cake", "a piece of cake",
        "better late than never", "call it a day", "rings a bell", "ring a bell", "once in a blue moon",
        "the last straw", "hit the sack", "hit the hay", "hit the road", "on cloud nine", "down in the dumps",
        "on the fence", "on thin ice", "in hot water", "over the top", "out of the woods", "up in the air",
        "the ball is in your court", "bite the bullet", "break the ice", "cost an arm and a leg",
        "cut corners", "get out of hand", "go the extra mile", "hang out", "in the same boat", "it's not rocket science",
        "let the cat out of the bag", "miss the boat", "no pain no gain", "on the ball", "pull yourself together",
        "so far so good", "speak of the devil", "the best of both worlds", "time flies", "under the radar",
        "when pigs fly", "you can say that again", "easier said than done", "kill two birds with one stone",
        "make ends meet", "no big deal", "not a big deal", "it's no big deal", "beat around the bush",
        "burn the midnight oil", "sit tight", "take it easy", "take your time", "keep your chin up",
        "it is what it is", "it's what it is", "what's done is done", "live and learn", "practice makes perfect",
        "actions speak louder than words", "tip of the iceberg", "out of this world", "a blessing in disguise",
        "every cloud has a silver lining", "the end of the world", "not the end of the world", "at the drop of a hat",
        "a dime a dozen", "by the skin of my teeth", "in a nutshell", "on the same page", "face the music",
        "get the hang of it", "go with the flow", "jump the gun", "keep an eye on", "lose my mind", "lost my mind",
        "out of my mind", "on my mind", "off the hook", "the elephant in the room", "a storm in a teacup",
        "easy does it", "here we go", "here we go again", "there you go", "there you are", "here you go",
        "so be it", "be my guest", "suit yourself", "you never know", "you can never be too careful",
        "never say never", "the more the merrier", "the sooner the better", "all good", "all set", "good to go",
        "no wonder", "what a day", "what a relief", "thank you for listening", "can't thank you enough",
    };

    /// <summary>Each phrase as its lower-case words, longest first for the same first word.</summary>
    public static readonly IReadOnlyDictionary<string, string[][]> ByFirst = Build();

    /// <summary>
    /// Runs once, from the initialiser of ByFirst. An exception thrown in here would surface as a
    /// TypeInitializationException and make the whole class unusable, sets included, so a bad entry
    /// must be skipped rather than allowed to throw.
    /// </summary>
    static Dictionary<string, string[][]> Build()
    {
        // Groups grow as lists because the number of phrases per first word is not known until the
        // loop ends; they become arrays in the return statement.
        var d = new Dictionary<string, List<string[]>>(StringComparer.Ordinal);
        // Distinct drops repeated entries, keeping the first: "cheers" is listed both as a
        // greeting and as an exclamation, and would otherwise sit twice in its group. It compares
        // whole strings before they are cut, so two different spellings that cut into the same
        // words would both stay.
        foreach (string p in list.Distinct(StringComparer.Ordinal))
        {
            // Analyzer.Words does the cutting, not a plain split on spaces, so a contraction may
            // come out in pieces; IsToListener below is written for pieces such as "'m" and "n't".
            // Text compared with ByFirst has to be cut the same way, or phrases with an apostrophe
            // will not line up word for word.
            string[] w = Analyzer.Words(p);
            // An entry that yields no words has no first word to file it under, and w[0] on the
            // next line would throw.
            if (w.Length == 0) continue;
            // The new list is assigned to both the dictionary slot and l, so the Add that follows
            // fills the stored group whether it was just made or already there. The key is the
            // first piece of the cut phrase, compared ordinally, so a lookup needs exactly that
            // lower-case piece.
            if (!d.TryGetValue(w[0], out var l)) d[w[0]] = l = new List<string[]>();
            l.Add(w);
        }
        // Length here counts words, not letters. For "see" the three-word "see you soon", "see you
        // later" and "see you tomorrow" come before "see you" and "see ya"; a reader that takes
        // the first match thus gets the whole of "see you soon" instead of stopping at "see you".
        // The sort is stable, so equal lengths keep their order from list. The comparer is given
        // again because ToDictionary does not take it over from d.
        return d.ToDictionary(kv => kv.Key, kv => kv.Value.OrderByDescending(x => x.Length).ToArray(), StringComparer.Ordinal);
    }

    /// <summary>
    /// Phrases said to someone (greetings, thanks, apologies, replies, asides to a listener): in their
    /// sentence "I" is the speaker talking to that person, not someone talking to themselves.
    /// </summary>
    public static readonly IReadOnlySet<string> ToListener = WordClass.Set(
        "hi", "hello", "hey", "hiya", "howdy", "good morning", "good afternoon", "good evening", "good night", "morning",
        "evening", "goodnight", "bye", "goodbye", "bye bye", "take care", "welcome", "welcome back", "welcome home",
        "long time no see", "sweet dreams", "sleep well", "have fun", "safe travels", "all the best", "best wishes",
        "cheers", "farewell", "talk soon", "thanks", "many thanks", "thanks a lot", "thanks so much", "thanks again",
        "no problem", "no worries", "not at all", "my pleasure", "any time", "anytime", "sorry", "so sorry", "excuse me",
        "pardon", "pardon me", "forgive me", "my bad", "my apologies", "congratulations", "congrats", "well done",
        "good job", "great job", "nice one", "good luck", "best of luck", "happy birthday", "happy new year",
        "merry christmas", "happy holidays", "happy anniversary", "get well soon", "fingers crossed", "hold on",
        "just a moment", "one moment", "wait a minute", "wait a second", "no way", "no kidding", "of course",
        "for sure", "sure thing", "fair enough", "me too", "me neither", "same here", "yes", "yeah", "yep", "yup", "no",
        "nope", "nah", "ok", "okay", "alright", "all right", "sure", "right", "indeed", "exactly", "absolutely not",
        "of course not", "not really", "not yet", "guess what", "i mean", "i see", "i know", "i know right", "i get it",
        "i'm afraid so", "i'm afraid not", "i hope so", "i think so", "i don't think so", "i guess so", "i suppose so",
        "anyway", "anyways", "by the way", "btw", "to be honest", "to be fair", "in my opinion", "as far as i know",
        "believe it or not", "speaking of which", "mind you", "to tell the truth", "truth be told", "long story short",
        "just kidding", "just saying", "no offense", "no offence", "for what it's worth", "all good", "all set",
        "good to go", "never again");

    /// <summary>Whether the words of a fixed span open with a phrase said to a listener (with its addressee: "Hi everyone").</summary>
    public static bool IsToListener(IReadOnlyList<string> words)
    {
        // Keeps the pieces with a space between each, exactly as received; contractions are closed
        // up only in the copy used for the lookup.
        string joined = "";
        // Tries prefixes of one word, two words and so on, up to eight pieces. The longest phrases
        // in ToListener, such as "as far as i know", or "i don't think so" with "n't" cut off,
        // take five. A phrase of more than eight pieces added to that set could not be matched
        // here. An empty list skips the loop and gives false.
        for (int i = 0; i < words.Count && i < 8; i++)
        {
            // The first word goes in without a leading space, since " hi" would not equal "hi".
            joined = i == 0 ? words[0] : joined + " " + words[i];
            // Closes up split contractions, because ToListener is spelled with them whole: "i",
            // "'m", "afraid", "so" is tried as "i", "i'm", "i'm afraid" and then "i'm afraid so",
            // which is found; "do" and "n't" likewise become "don't". The first prefix found
            // decides, and the words after it are not looked at, which is how "hi everyone" passes
            // on "hi" alone. Letter case is not changed here, so the words are looked up as the
            // caller gives them.
            if (ToListener.Contains(joined.Replace(" '", "'", StringComparison.Ordinal).Replace(" n't", "n't", StringComparison.Ordinal))) return true;
        }
        // Reached when no prefix is in the set: "over the moon" fails as "over", "over the" and
        // "over the moon". A listed phrase that comes later in the span does not count, as each
        // prefix starts at the first word.
        return false;
    }

    /// <summary>Phrases that stand only as a whole sentence or an opening followed by a comma ("Right, …").</summary>
    public static readonly IReadOnlySet<string> OnlyAlone = WordClass.Set(
        "right", "sure", "no", "yes", "morning", "evening", "welcome", "shoot", "exactly", "indeed",
        "i know", "i see", "i mean", "you know", "you see", "i get it",
        "hold on", "hang out", "cut corners", "i can't wait", "keep an eye on",
        "goodness", "damn", "well done", "good job", "not yet", "at least", "after all", "actually", "honestly",
        "seriously", "literally", "basically", "obviously", "apparently", "personally", "luckily", "fortunately",
        "unfortunately", "sadly", "hopefully", "thankfully", "frankly", "anyway", "anyways", "in fact", "any time",
        "anytime", "whatever", "oh", "ah", "eh", "er", "um", "uh", "huh", "all right", "alright", "ok", "okay", "cheers",
        "oh well", "as usual", "as always", "all good", "i hope so",
        // leave-taking and getting over something, said as a whole: "Anyway, I have to go."
        "i have to go", "i have to go now", "i gotta go", "we have to go", "we have to go now", "i must go", "i need to go",
        "i have to run", "i have to move on", "we have to move on", "i need to move on", "life has to go on");

    /// <summary>Phrases that are fixed only where they open a sentence or clause ("Thanks for…", "Sorry, …").</summary>
    public static readonly IReadOnlySet<string> AtStart = WordClass.Set(
        "thanks", "thank you", "sorry", "so sorry", "pardon", "excuse me", "pardon me", "forgive me", "welcome back",
        "good luck", "congratulations", "congrats", "happy birthday", "see you", "nice to meet you");
}
