/*
 * Runs the plural rules against the localization file in the repository, not a made-up table, so
 * an edit to that file can fail these tests. Shipped builds a new Localization from rows read once
 * for the class, and GetPlural picks the form for a count and fills in the number. The last test
 * walks the whole table and compares the forms in each cell with the categories PluralRules gives
 * for the language.
 */
using ChessMinigames.Host;
using ChessMinigames.Texts;

namespace ChessMinigames.Tests.Host;

/// <summary>Counted texts take the form each language's grammar gives the number.</summary>
public sealed class PluralFormTests
{
    private static readonly string[] Rows = File.ReadAllText(RepoPaths.Asset("Localization/localization.txt")).Split('\n');

    /// <summary>
    /// Each call builds its own table, so a setting changed by one test cannot reach another.
    /// </summary>
    private static Localization Shipped()
    {
        var table = new Localization(new LocalizationEnvironment
        {
            LoadText = _ => string.Join('\n', Rows),
            LimboExists = () => false,
            Warn = _ => { },
        });
        table.Initialize();
        return table;
    }

    // The star bar's word after 0, 1, 2, 5, 11 and 21, language by language.
    [Theory]
    [InlineData("en", "Puzzles", "Puzzle", "Puzzles", "Puzzles", "Puzzles", "Puzzles")]
    [InlineData("es", "Problemas", "Problema", "Problemas", "Problemas", "Problemas", "Problemas")]
    [InlineData("fr", "Problème", "Problème", "Problèmes", "Problèmes", "Problèmes", "Problèmes")]
    [InlineData("de", "Aufgaben", "Aufgabe", "Aufgaben", "Aufgaben", "Aufgaben", "Aufgaben")]
    [InlineData("it", "Problemi", "Problema", "Problemi", "Problemi", "Problemi", "Problemi")]
    [InlineData("pt", "Problema", "Problema", "Problemas", "Problemas", "Problemas", "Problemas")]
    [InlineData("nl", "Puzzels", "Puzzel", "Puzzels", "Puzzels", "Puzzels", "Puzzels")]
    [InlineData("ru", "Задач", "Задача", "Задачи", "Задач", "Задач", "Задача")]
    public void Counted_words_follow_the_language(string language, params string[] forms)
    {
        var table = Shipped();
        // The order must match the six forms in each data row. 0 sets French and Portuguese apart,
        // which take the singular there, and 11 and 21 set Russian apart, where 21 takes the
        // singular again and 11 does not.
        long[] counts = [0, 1, 2, 5, 11, 21];
        Assert.Equal(forms, counts.Select(n => table.GetPlural("PuzzleCountWord", n, language)));
    }

    /// <summary>
    /// The last two digits are looked at before the last one: 22 ends in 2 and goes with 3, but 12
    /// lies in 11 to 14 and takes the form of large counts. In the same way 111 does not take the
    /// singular although it ends in 1, while 101 does.
    /// </summary>
    [Theory]
    [InlineData(1, "Решена 1 задача")]
    [InlineData(3, "Решены 3 задачи")]
    [InlineData(12, "Решено 12 задач")]
    [InlineData(22, "Решены 22 задачи")]
    [InlineData(111, "Решено 111 задач")]
    [InlineData(101, "Решена 101 задача")]
    public void Russian_counts_past_twenty_follow_their_last_digits(long n, string text) =>
        Assert.Equal(text, Shipped().GetPlural("PuzzlesSolvedCount", n, "ru"));

    [Fact]
    public void Counts_fill_the_placeholder_and_plain_texts_pass_unchanged()
    {
        var table = Shipped();
        Assert.Equal("1 puzzle solved", table.GetPlural("PuzzlesSolvedCount", 1, "en"));
        Assert.Equal("0 problème résolu", table.GetPlural("PuzzlesSolvedCount", 0, "fr"));
        Assert.Equal("Сделано 5 ходов", table.GetPlural("Orvik5MovesPlayed", 5, "ru"));
        Assert.Equal("Rounds", table.GetPlural("Rounds", 1, "en")); // one form: every count takes it
        // A missing key gives the same marker as GetText, with no attempt to choose a form.
        Assert.Equal("NoSuchKey: KEY NOT FOUND", table.GetPlural("NoSuchKey", 2, "en"));
    }

    // A cell with the wrong number of forms would show one form for two numbers; the table is checked whole.
    [Fact]
    public void Every_counted_text_has_one_form_per_category_of_its_language()
    {
        var table = Shipped();
        var wrong = new List<string>();
        foreach (var key in table.Keys)
        {
            // A separator in any one language makes the key a counted text, which is then checked
            // in all languages. This catches a translation that was left with a single form.
            if (!table.Languages.Any(l => table.GetText(key, l).Contains(PluralRules.FormSeparator)))
                continue;
            foreach (var language in table.Languages)
            {
                // Splitting gives one part more than there are separators, so a cell without any
                // counts as one form.
                int forms = table.GetText(key, language).Split(PluralRules.FormSeparator).Length;
                if (forms != PluralRules.FormsOf(language).Count)
                    wrong.Add($"{key} ({language}): {forms} forms");
            }
        }

        Assert.Empty(wrong);
    }
}
