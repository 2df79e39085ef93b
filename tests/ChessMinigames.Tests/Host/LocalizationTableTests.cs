/*
 * Compares the shipped localization table with the keys that the program uses. Keys come from a
 * fixed list and from a scan of the source files, and each one becomes a test case of its own. A
 * case checks the raw row for filled cells and matching placeholders, then looks the key up
 * through Localization in each language. Separate tests check the header and look for duplicate
 * keys.
 */
using System.Text.RegularExpressions;
using ChessMinigames.Host;
using ChessMinigames.Texts;

namespace ChessMinigames.Tests.Host;

/// <summary>Checks the shipped table against every key the module asks for.</summary>
public partial class LocalizationTableTests
{
    // Keys that the games and the framework look up by name, beside those found in the sources below.
    private static readonly string[] NamedKeys =
    [
        "StarBarPuzzleKey", "Rounds", "Black", "White", "TamskGameTip01", "QuilletGameTip01", "PellucanGameTip01",
        "WendlowWhiteToMove", "WendlowCorrect", "WendlowFailedMove1", "WendlowFailedPuzzle", "WendlowCorrectMove",
        "WendlowPuzzleId", "Game23WhiteToMove", "Game23FailedMove1", "Game23FailedPuzzle", "Game23PuzzleId",
        "Game23Correct", "SorvasRiddleViewSolutionButton", "SorvasRiddleNextPuzzleButton", "SorvasRiddleEndGameButton",
        "SorvasRiddleGameTip01", "SorvasRiddlePatternTypeMate", "SorvasRiddlePatternTypeMotif",
        "SorvasRiddleViewLessonButton", "LanveyAnastasiasMate", "LanveyArabianMate", "LanveyBackRankMate",
        "LanveyBodensMate", "LanveyEpauletteMate", "LanveyKissOfDeathMate", "LanveySmotheredMate", "LanveyTailMate",
        "LanveyWeakBackRank", "LanveyForkDoubleAttack", "LanveySkewer", "LanveyPin", "LanveyCapturingDefender",
        "LanveyClearance", "LanveyDecoy", "LanveyDiscoveredAttack", "LanveyDoubleCheck", "LanveyQuietMoves",
        "LanveyBlocking", "LanveyTrappedPiece", "LanveyUnpinning", "LanveyXRayAttack", "HollinRook", "HollinRookTip",
        "HollinBishop", "HollinBishopTip", "HollinQueen", "HollinQueenTip", "HollinKing", "HollinKingTip",
        "HollinKnight", "HollinKnightTip", "HollinPawn", "HollinPawnTip", "HollinPromotion", "HollinPromotionTip",
        "HollinCapture", "HollinCaptureTip", "HollinGameTip01", "HollinGameTip02", "HollinGameTip03",
        "HollinGameTip04", "HollinGameTip05",
        // Framework and scene texts: bonus labels, the options menu, the games' buttons.
        "TimeBonus", "StreakBonus", "OptionsPaused", "OptionsResume", "OptionsRestart", "OptionsExit", "OptionsMusic",
        "OptionsSounds", "OptionsVibration", "ButtonStart", "ButtonNext", "ButtonRetry", "ButtonSkip", "ButtonExit",
        // Answer words and the end panel's praise, chosen by the position or the stars.
        "FeedbackCheckmate", "FeedbackWellDone", "FeedbackNotMate", "FeedbackCheckNotMate", "FeedbackStalemate",
        "FeedbackNotTheMove", "FeedbackSolution", "FeedbackKingInCheck", "EndPraise0", "EndPraise1", "EndPraise2", "EndPraise3",
        "PuzzleCountWord", "PuzzlesSolvedCount",
    ];

    /// <summary>
    /// The first row is the header. Cells are separated by tabs: the key is in column 1 and the
    /// eight languages are in columns 2 to 9, English first. A carriage return may remain at the
    /// end of a row.
    /// </summary>
    private static readonly string[] Rows = File.ReadAllText(RepoPaths.Asset("Localization/localization.txt")).Split('\n');

    /// <summary>
    /// Reads the rows above, reports that no bridge exists and drops warnings. The instance is
    /// shared, so each test that uses it calls Initialize first and does not rely on test order.
    /// </summary>
    private static readonly Localization Shipped = new(new LocalizationEnvironment
    {
        LoadText = _ => string.Join('\n', Rows),
        LimboExists = () => false,
        Warn = _ => { },
    });

    public static TheoryData<string> AskedKeys()
    {
        // A set, so a key that is both listed and found in the sources gives one case; ordinal
        // sorting keeps the order of cases independent of the machine's culture.
        var keys = new SortedSet<string>(NamedKeys, StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(RepoPaths.Source("src"), "*.cs", SearchOption.AllDirectories))
            foreach (Match m in KeyUse().Matches(File.ReadAllText(file)))
                keys.Add(m.Groups["key"].Value);
        return new TheoryData<string>(keys);
    }

    /// <summary>
    /// Finds a literal that directly follows L(, GetText( or GetPlural(, or is assigned to
    /// LocalizationKey or bonusText: GetText("Rounds") yields Rounds. A key put together at run
    /// time or passed in a variable is not matched and has to be added to NamedKeys.
    /// </summary>
    [GeneratedRegex(@"(?:\bL\(|GetText\(|GetPlural\(|(?:LocalizationKey|bonusText)\s*=\s*)""(?<key>[^""]+)""")]
    private static partial Regex KeyUse();

    /// <summary>
    /// Matches plain placeholders such as {0}; one with a format, such as {0:N1}, is not seen.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    [Fact]
    public void The_header_names_eight_distinct_languages_with_english_first()
    {
        Shipped.Initialize();
        Assert.Equal(8, Shipped.Languages.Count);
        Assert.Equal("en", Shipped.Languages[0]);
        Assert.Equal(8, Shipped.Languages.Distinct().Count());
        Assert.All(Shipped.Languages, code => Assert.Matches("^[a-z]{2}$", code));
    }

    [Theory]
    [MemberData(nameof(AskedKeys))]
    public void Every_key_asked_for_has_a_text_in_every_language_with_the_same_placeholders(string key)
    {
        // A row with fewer than ten cells is passed over, so a key whose row is cut short is
        // reported as missing. The carriage return is trimmed so that it cannot end up in the last
        // language's text.
        var row = Rows.Select(r => r.TrimEnd('\r').Split('\t')).FirstOrDefault(c => c.Length >= 10 && c[1] == key);
        Assert.True(row != null, $"key {key} is missing from the localization table");
        // A counted text holds one form per grammatical number: each form has the placeholders of English's first.
        var english = Placeholder().Matches(row[2].Split(PluralRules.FormSeparator)[0]).Select(m => m.Value).Order().ToList();
        // English is checked as well, so its further plural forms must have the placeholders of
        // its first.
        for (var i = 2; i < 10; i++)
        {
            Assert.False(string.IsNullOrWhiteSpace(row[i]), $"key {key} has an empty cell in column {i}");
            // Both lists are sorted, so a translation may put {1} before {0}, but dropping or
            // repeating a placeholder fails.
            foreach (var form in row[i].Split(PluralRules.FormSeparator))
                Assert.Equal(english, Placeholder().Matches(form).Select(m => m.Value).Order().ToList());
        }
        Shipped.Initialize();
        // The checks above read the raw rows; this one goes through the lookup that the games use.
        foreach (var language in Shipped.Languages)
            Assert.DoesNotContain("MISSING", Shipped.GetText(key, language));
    }

    [Fact]
    public void No_key_appears_twice()
    {
        // The check above takes the first row that matches a key, so a second row with the same
        // key would go unnoticed there. The header and short rows are left out.
        var keys = Rows.Skip(1).Select(r => r.Split('\t')).Where(c => c.Length >= 10).Select(c => c[1]).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }
}
