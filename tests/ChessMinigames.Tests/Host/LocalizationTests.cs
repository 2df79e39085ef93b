/*
 * Checks how a Localization table read from tab-separated text answers lookups. Table puts a
 * ten-column header above the rows and injects the loader, the host check and the warning sink, so
 * the tests need neither an asset nor a host. Some tests load through Initialize, the others leave
 * loading to the first GetText. A lookup that finds no text answers with a marker naming the key,
 * while an empty cell or an unknown language is also reported through Warn when a host exists.
 */
using ChessMinigames.Host;
using ChessMinigames.Texts;

namespace ChessMinigames.Tests.Host;

public class LocalizationTests
{
    private const string Header = "id\tkey\ten\tfr\tde\tes\tit\tpt\tnl\tru";

    /// <summary>
    /// The loader answers for one asset path and gives null for another, so a table that asked for
    /// a different file would get no rows. With warnings left null the sink drops its messages.
    /// </summary>
    private static Localization Table(string body, List<string>? warnings = null, bool limbo = true) =>
        new(new LocalizationEnvironment
        {
            LoadText = path => path == Localization.fileAssetLocation ? Header + "\n" + body : null,
            LimboExists = () => limbo,
            Warn = text => warnings?.Add(text),
        });

    [Theory]
    [InlineData("", "INVALID KEY")]
    [InlineData(null, "INVALID KEY")]
    [InlineData("NoSuchKey", "NoSuchKey: KEY NOT FOUND")]
    [InlineData("K", "Hello")]
    public void Keys_read_their_text_or_a_marker(string? key, string expected)
    {
        var table = Table("0\tK\tHello\tBonjour\tHallo\tHola\tCiao\tOlá\tHoi\tПривет");
        Assert.Equal(expected, table.GetText(key));
    }

    [Fact]
    public void The_override_wins_over_the_current_language()
    {
        var table = Table("0\tK\tHello\tBonjour\tHallo\tHola\tCiao\tOlá\tHoi\tПривет");
        table.CurrentLanguage = "de";
        Assert.Equal("Hallo", table.GetText("K"));
        // The language argument beats CurrentLanguage, which is still "de" at this point.
        Assert.Equal("Привет", table.GetText("K", "ru"));
    }

    [Fact]
    public void An_empty_cell_is_decided_by_the_flag_in_force_at_lookup()
    {
        var warnings = new List<string>();
        // Two tabs in a row after Hello leave the French cell empty; the other languages are
        // filled.
        var table = Table("0\tK\tHello\t\tHallo\tHola\tCiao\tOlá\tHoi\tПривет", warnings);
        table.Initialize();

        Assert.Equal("Hello", table.GetText("K"));
        table.CurrentLanguage = "fr";
        Assert.Equal("K:fr MISSING TRANSLATION", table.GetText("K"));
        // One warning in all: the English lookup found its cell filled and added none.
        Assert.Equal([Localization.emptyCellWarning], warnings);

        // A production setup arriving after the table was loaded still gets English.
        table.FallbackToEnglish = true;
        Assert.Equal("Hello", table.GetText("K"));
    }

    [Fact]
    public void A_language_outside_the_header_reads_a_marker_and_warns_the_host_once()
    {
        var warnings = new List<string>();
        var table = Table("0\tK\tHello\tBonjour\tHallo\tHola\tCiao\tOlá\tHoi\tПривет\n1\tL\ta\tb\tc\td\te\tf\tg\th", warnings);
        Assert.Equal("K:xx MISSING TRANSLATION", table.GetText("K", "xx"));
        // A scene looks up many texts: the host hears of each unknown language once, not once a text.
        table.GetText("L", "xx");
        table.GetText("K", "xx");
        table.GetText("K", "yy");
        // Four lookups give two warnings: K, L and K again in xx share one, and yy adds its own.
        Assert.Equal([Localization.lookupFailedWarning + "xx", Localization.lookupFailedWarning + "yy"], warnings);
    }

    [Fact]
    public void Without_a_host_nothing_is_sent()
    {
        var warnings = new List<string>();
        // Both causes of a warning follow, the empty French cell and the unknown xx. LimboExists
        // answers false, and that alone must keep the messages from the sink.
        var table = Table("0\tK\tHello\t\tHallo\tHola\tCiao\tOlá\tHoi\tПривет", warnings, limbo: false);
        table.GetText("K", "fr");
        table.GetText("K", "xx");
        Assert.Empty(warnings);
    }

    [Fact]
    public void Short_lines_are_skipped_and_the_first_line_of_a_key_wins()
    {
        // Short has nine columns, one too few, so its key is never entered. K appears twice to
        // show that the later row does not overwrite the earlier one, and the empty last entry
        // ends the text with a line break, as a saved file would.
        var table = Table(string.Join("\n",
            "0\tShort\ta\tb\tc\td\te\tf\tg",
            "1\tK\tfirst\tb\tc\td\te\tf\tg\th",
            "2\tK\tsecond\tb\tc\td\te\tf\tg\th\r",
            "3\tL\tcrlf\tb\tc\td\te\tf\tg\th\r",
            ""));
        Assert.Equal("Short: KEY NOT FOUND", table.GetText("Short"));
        Assert.Equal("first", table.GetText("K"));
        // The last column is where a CRLF ending would leave its carriage return, so the cell must
        // read "h" without it.
        Assert.Equal("h", table.GetText("L", "ru"));
        Assert.Equal(["K", "L"], table.Keys.Order());
    }

    [Fact]
    public void A_header_of_fewer_than_ten_columns_cannot_be_loaded_and_lookups_still_answer()
    {
        var table = new Localization(new LocalizationEnvironment
        {
            LoadText = _ => "id\tkey\ten\tfr\n0\tK\ta\tb",
            LimboExists = () => false,
            Warn = _ => { },
        });
        // Initialize lets the loading error through, but a later GetText must not throw: it treats
        // the key as not found, so a broken table still gives a scene something to show.
        Assert.Throws<InvalidDataException>(table.Initialize);
        Assert.Equal("K: KEY NOT FOUND", table.GetText("K"));
    }

    [Fact]
    public void First_lookups_from_several_threads_at_once_load_the_table_once_and_all_find_their_text()
    {
        // The shared table serves worlds on several threads; none may read it while another is still filling it.
        var rows = string.Join("\n", Enumerable.Range(0, 2000).Select(i => $"{i}\tK{i}\ten{i}\tfr\tde\tes\tit\tpt\tnl\tru"));
        var loads = 0;
        var table = new Localization(new LocalizationEnvironment
        {
            LoadText = _ =>
            {
                // Counted atomically, because if loading were not guarded several threads would
                // run this loader at once and a plain increment could lose a count.
                Interlocked.Increment(ref loads);
                return Header + "\n" + rows;
            },
            LimboExists = () => false,
            Warn = _ => { },
        });
        const int threads = 8;
        // Holds the threads back until all eight are ready, so their first lookups collide. They
        // ask for K1999 down to K1992, the last rows of the table, which a reader of a half-filled
        // table would miss.
        using var start = new Barrier(threads);
        var answers = new string[threads];
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            start.SignalAndWait();
            // A raw thread's exception would end the whole test run, so it is kept as the answer.
            try { answers[t] = table.GetText($"K{1999 - t}"); }
            catch (Exception e) { answers[t] = e.GetType().Name; }
        })).ToList();
        workers.ForEach(w => w.Start());
        // Both loads and answers are written by the workers, so they are read only after each
        // thread has ended.
        workers.ForEach(w => w.Join());
        Assert.Equal(1, loads);
        Assert.Equal(Enumerable.Range(0, threads).Select(t => $"en{1999 - t}"), answers);
    }
}
