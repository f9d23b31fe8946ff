// The fixed catalogue of the twelve game cards and the six axes the deck sorts and filters them by.
using Quorvale.Platform;

namespace Quorvale.Words.Games;

/// <summary>
/// Holds the game cards as static data and answers lookups on them by id, by axis value and by
/// example row. While the class is initialised, each entry of All passes through Make, which cuts
/// delimited strings into tags, steps and example rows. Axes, Values and a card's Tags are tied
/// together only by position: index 2 means the same axis in all three. Filter relies on that link
/// to select or group cards. Example rows stay as raw text until Tiles splits one into letters and
/// codes, and TileColor then turns a code into a colour.
/// </summary>
public static class Cards
{
    /// <summary>
    /// The length of this array bounds the axis index in Filter, so a new axis also needs a row at
    /// the same index in Values and a tag at that index on each card. Without them Filter would
    /// index past the end of one of those arrays.
    /// </summary>
    public static readonly string[] Axes = { "Mechanic", "Pace", "Players", "Skill", "Time", "Level" };

    /// <summary>
    /// Row i lists the values of Axes[i]. Tags are compared with these strings exactly, so a value
    /// renamed only here would match no card. The order within a row is the group order of the
    /// "All" view: Easy, Medium, Hard rather than alphabetical. A tag missing from its row gets
    /// index −1 there and sorts ahead of the first group.
    /// </summary>
    public static readonly string[][] Values =
    {
        new[] { "Guess", "Find", "Build", "Sort", "Transform", "Place" },
        new[] { "Daily", "Untimed", "Timed" },
        new[] { "Solo", "Vs bot" },
        new[] { "Spelling", "Vocabulary", "Logic", "Pattern", "Speed" },
        new[] { "1-3 min", "5 min", "10+ min" },
        new[] { "Easy", "Medium", "Hard" },
    };

    /// <summary>
    /// Alpha is fixed at 1, so card accents and tile colours made here are opaque. It reads no
    /// static field, which lets the initialiser of All call it at any point.
    /// </summary>
    public static Color C(float r, float g, float b) => new(r, g, b, 1);

    /// <summary>
    /// The separators include their spaces: "Solo,Logic" would stay one tag and shift the later
    /// ones off their axes. Steps are cut at " / " instead, because their sentences contain commas.
    /// An example row cannot contain ", " itself: "STAR:oooo, ELPN:wxxw" becomes two rows.
    /// </summary>
    static Card Make(string id, string title, Color accent, string objective, string tags, string steps, string rows, string example) => new()
    {
        Id = id,
        Title = title,
        Accent = accent,
        Objective = objective,
        Tags = tags.Split(", "),
        Steps = steps.Split(" / "),
        ExRows = rows.Split(", "),
        Example = example,
    };

    /// <summary>
    /// The order here is the catalogue order that Filter keeps within a group and Find searches in.
    /// The text arguments of Make are all strings, so two swapped ones still compile; the sequence
    /// is objective, tags, steps, rows, example. Tags must follow the order of Axes. The cards are
    /// shared and their fields are writable, so a change to one is seen by each later caller.
    /// </summary>
    public static readonly Card[] All =
    {
        Make("hangman", "Hangman", C(0.85f, 0.45f, 0.25f),
            "Guess the hidden word one letter at a time before the drawing is finished.",
            "Guess, Untimed, Solo, Spelling, 1-3 min, Easy",
            "Each blank is one letter of a secret word. / Click a letter. If it is in the word, it fills every matching blank. / A wrong letter adds a piece to the drawing. / Fill every blank before the drawing is complete to win.",
            "PLANET:wwwwww, P.A..T:gxgxxg",
            "Guessed P, A and T. Three letters to go."),
        Make("ladder", "Word Ladder", C(0.3f, 0.6f, 0.85f),
            "Turn the top word into the bottom word, changing one letter at a time.",
            "Transform, Untimed, Solo, Logic, 5 min, Medium",
            "You start with the first word and must reach the last one. / Each step changes exactly one letter. / Every step must be a real word. / Reach the goal in as few steps as you can.",
            "COLD:wwww, CORD:wwgw, CORM:wwwg, WORM:gwww, WARM:wgww",
            "COLD to WARM in four steps."),
        Make("twist", "Anagram Twist", C(0.62f, 0.4f, 0.85f),
            "Make as many words as you can from a handful of scrambled letters.",
            "Build, Timed, Solo, Spelling, 1-3 min, Medium",
            "Click letters to spell a word, then click Enter. / Words need at least 3 letters (you can change this). / Found words fill the slots, shortest first. / Find a word that uses every letter, and fill enough slots before time runs out.",
            "TSRAE:wwwww, RATE:gggg, STARE:ggggg",
            "From T S R A E: ART, EAT, RATE, STAR, STARE..."),
        Make("search", "Word Search", C(0.25f, 0.7f, 0.55f),
            "Find every theme word hidden in the grid of letters.",
            "Find, Untimed, Solo, Pattern, 5 min, Easy",
            "The theme and its word list are under the grid. / Words run in straight lines: across, down or diagonal, maybe backward. / Drag from the first letter to the last to circle a word. / Find them all to win.",
            "XPEARQ:xooooxx, LIMEKD:oooowx",
            "Theme: Fruit. PEAR and LIME are circled."),
        Make("daily", "Daily Five", C(0.35f, 0.65f, 0.35f),
            "Guess the day's five-letter word in six tries.",
            "Guess, Daily, Solo, Logic, 1-3 min, Medium",
            "Type any five-letter word and press Enter. / Green: right letter, right place. / Yellow: in the word, but somewhere else. / Gray: not in the word. / Everyone gets the same word on the same day, with no internet needed.",
            "CRANE:xgxxg, SPRIG:xxyyx, TRIBE:ggggg",
            "Three tries: the word was TRIBE."),
        Make("honey", "Honeycomb", C(0.9f, 0.72f, 0.2f),
            "Make words from seven letters. Every word must use the center letter.",
            "Build, Daily, Solo, Vocabulary, 10+ min, Medium",
            "Click the letters to spell a word of 4 or more letters. / Every word must include the center letter. / Letters can be used again and again. / Longer words score more; a word using all seven letters scores a bonus. / Reach the target score to win.",
            "CENTRAL:wwwywww, RENTAL:wwwyww",
            "Center T: RENTAL, LATTER, CENTRAL (all seven letters!)."),
        Make("race", "Letter Grid Race", C(0.85f, 0.3f, 0.45f),
            "Find as many words as you can in a grid of letters before the clock runs out.",
            "Find, Timed, Solo, Speed, 1-3 min, Medium",
            "Drag across touching letters (sideways, up, down or diagonal). / Each letter square can be used once per word. / Let go of the mouse button to send the word. / Longer words score more points. / Reach the target score before time is up.",
            "STAR:oooo, ELPN:wxxw",
            "S, T, A, R in a chain spells STAR."),
        Make("wheel", "Letter Wheel", C(0.2f, 0.55f, 0.75f),
            "Drag across letters on the wheel to fill in a small crossword.",
            "Build, Untimed, Solo, Vocabulary, 5 min, Easy",
            "Drag from letter to letter on the wheel. / Let go to send the word. / Words in the crossword fill in; other real words are bonus words. / Fill the whole crossword to win.",
            "STONE:ggggg, NOTE:gggg",
            "Wheel S T O N E: STONE, NOTE, TONE, ONE..."),
        Make("groups", "Four Groups", C(0.55f, 0.45f, 0.8f),
            "Sort sixteen words into four hidden groups of four.",
            "Sort, Untimed, Solo, Logic, 5 min, Hard",
            "Click four words you think belong together. / Click Submit. A correct group is revealed with its name. / A wrong guess costs one of your mistakes. / Watch out: some words seem to fit more than one group. / Find all four groups to win.",
            "OAK:yyy, ELM:yyy, PINE:yyyy, ASH:yyy",
            "Group: Trees."),
        Make("snake", "Theme Snake", C(0.3f, 0.7f, 0.7f),
            "Trace the hidden theme words through the grid. Every letter is used.",
            "Find, Untimed, Solo, Pattern, 10+ min, Hard",
            "A short clue hints at the theme. / Drag through touching letters in any direction; words can bend. / Theme words light up and stay on the board. / Every letter belongs to exactly one theme word. / Other real words earn hints.",
            "PEAR:bbbb, FIG:bbb",
            "Clue: Sweet and juicy. Words bend like a snake."),
        Make("jigsaw", "Word Jigsaw", C(0.75f, 0.5f, 0.3f),
            "Drag the letter pieces together to rebuild a themed crossword.",
            "Place, Untimed, Solo, Pattern, 5 min, Medium",
            "The crossword was cut into small pieces. / One piece is fixed in place; drag the others to fit around it. / Pieces snap to the grid. / When every piece is in the right place, the words appear.",
            "OAK:ggg, ..I:..o, ..N:..o",
            "OAK across, KIN down: every word is real."),
        Make("tiles", "Tile Board", C(0.35f, 0.55f, 0.4f),
            "Take turns with the bot placing letter tiles on the board to make words for points.",
            "Place, Untimed, Vs bot, Vocabulary, 10+ min, Hard",
            "You have seven letter tiles. Click a tile, then a square. / Tiles go in one line and must join tiles already on the board. / Every word made must be real. Click Play to score. / Colored squares double or triple a letter or word. / When the tiles run out, the higher score wins.",
            "WORD:wwww, ...E:...w, ...S:...w",
            "WORD across, then DES... down."),
    };

    /// <summary>The first card with this id, or null.</summary>
    public static Card Find(string id)
    {
        // The comparison is case-sensitive, and with a duplicate id the later card could not be
        // reached from here.
        foreach (var c in All)
            if (c.Id == id) return c;
        return null;
    }

    /// <summary>The tiles of one example row "LETTERS:codes": a letter and its code per place, "w" where codes run short.</summary>
    public static (char Letter, char Code)[] Tiles(string row)
    {
        // Only the first colon separates; any later one counts as a code.
        int colon = row.IndexOf(':');
        string letters = colon < 0 ? row : row[..colon];
        string codes = colon < 0 ? "" : row[(colon + 1)..];
        var t = new (char, char)[letters.Length];
        // The letters set the length: surplus codes are ignored and missing ones become 'w', so
        // "OAK:gg" would give O and A the code 'g' and K the code 'w'. TileColor has no case for
        // 'w' or '.', so both take its plain colour.
        for (int i = 0; i < letters.Length; i++)
            t[i] = (letters[i], i < codes.Length ? codes[i] : 'w');
        return t;
    }

    /// <summary>The tile colour of an example code; unknown codes are plain.</summary>
    public static Color TileColor(char code) => code switch
    {
        'g' => C(0.32f, 0.62f, 0.33f),
        'y' => C(0.82f, 0.68f, 0.2f),
        'x' => C(0.47f, 0.49f, 0.53f),
        'o' => C(0.92f, 0.55f, 0.2f),
        'b' => C(0.28f, 0.55f, 0.85f),
        'p' => C(0.55f, 0.4f, 0.78f),
        _ => C(0.88f, 0.85f, 0.76f),
    };

    /// <summary>
    /// The cards of one axis and value in catalogue order; value −1 ("All") gives every card grouped by
    /// its tag's position on the axis, ties in catalogue order.
    /// </summary>
    public static List<Card> Filter(int axis, int value)
    {
        // An axis out of range is pulled to the nearest end, so 9 reads as 5 (Level) and −3 as 0
        // (Mechanic).
        axis = Math.Clamp(axis, 0, Axes.Length - 1);
        // Unlike the axis, value is not clamped: one past the end of this row also gives the
        // grouped list, as −1 does. On axis 1, value 0 gives only daily and honey, while −1 puts
        // those two first, then the Untimed cards, then twist and race.
        var vals = Values[axis];
        if (value >= 0 && value < vals.Length)
            return All.Where(c => c.Tags[axis] == vals[value]).ToList();
        // OrderBy is stable, so cards with the same tag keep their catalogue order.
        return All.OrderBy(c => Array.IndexOf(vals, c.Tags[axis])).ToList();
    }
}
