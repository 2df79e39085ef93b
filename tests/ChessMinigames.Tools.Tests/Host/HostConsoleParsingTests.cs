/*
 * Covers the text handling in front of the host console: splitting a line into words, reading a
 * package type, and turning command line arguments into options. Nothing is started here; each
 * test calls a parser and checks its value or the FormatException it throws for bad text.
 */
using ChessMinigames.Host;
using ChessMinigames.Protocol;
using ChessMinigames.Tools.Commands.HostConsole;

namespace ChessMinigames.Tools.Tests.Host;

public class HostConsoleParsingTests
{
    /// <summary>
    /// Quotes group text without ending a word, so a'b c'd is the one word "ab cd", and '' is an
    /// empty word rather than none. Inside double quotes a backslash escapes a quote or another
    /// backslash.
    /// </summary>
    [Theory]
    [InlineData("start", new[] { "start" })]
    [InlineData("  setup  Tamsk 3  ", new[] { "setup", "Tamsk", "3" })]
    [InlineData("""setup 24 1 --spec '{"a": "b c"}' --lang fr""", new[] { "setup", "24", "1", "--spec", """{"a": "b c"}""", "--lang", "fr" })]
    [InlineData("""send Warning "say \"hi\" \\ there" """, new[] { "send", "Warning", """say "hi" \ there""" })]
    [InlineData("wait 0.5 # a comment", new[] { "wait", "0.5" })]
    [InlineData("# only a comment", new string[0])]
    [InlineData("send 15 ''", new[] { "send", "15", "" })]
    [InlineData("a'b c'd", new[] { "ab cd" })]
    public void Lines_split_into_words_like_a_shell(string line, string[] words) =>
        Assert.Equal(words, CommandLineSplitter.Split(line));

    [Fact]
    public void An_unclosed_quote_is_an_error() =>
        Assert.Throws<FormatException>(() => CommandLineSplitter.Split("setup 1 1 --spec '{"));

    /// <summary>
    /// Names ignore case. A number is taken as it is, so 99 passes through although the test can
    /// only write it as a cast.
    /// </summary>
    [Theory]
    [InlineData("GameReady", LimboCommand.GameReady)]
    [InlineData("gamereallyready", LimboCommand.GameReallyReady)]
    [InlineData("14", LimboCommand.ExitTheory)]
    [InlineData("-2", LimboCommand.Kill)]
    [InlineData("99", (LimboCommand)99)]
    public void Package_types_read_by_name_or_number(string text, LimboCommand type) =>
        Assert.Equal(type, HostConsoleOptions.ParseType(text));

    [Fact]
    public void Options_name_the_module_the_script_the_refused_types_and_the_timeout()
    {
        var options = HostConsoleOptions.Parse(
            ["--module", "dotnet 'my module.dll' --host stdio", "--refuse", "GameReady", "--refuse", "10", "--silent",
             "--timeout", "2.5", "run.txt"]);
        // The value of --module is one argument that is split again with its quotes respected, so
        // its --host belongs to the module and not to the console.
        Assert.Equal(["dotnet", "my module.dll", "--host", "stdio"], options.Module);
        Assert.Equal("run.txt", options.Script);
        // One type was given by name and one by number. Sorting by value puts GameReady (2) before
        // BoardData (10), whatever order the collection keeps.
        Assert.Equal([LimboCommand.GameReady, LimboCommand.BoardData], options.Refused.Order());
        Assert.True(options.Silent);
        Assert.Equal(TimeSpan.FromSeconds(2.5), options.ExpectTimeout);
        // A bad type name and a negative timeout both end in FormatException, the same kind an
        // unclosed quote gives.
        Assert.Throws<FormatException>(() => HostConsoleOptions.Parse(["--refuse", "Nonsense"]));
        Assert.Throws<FormatException>(() => HostConsoleOptions.Parse(["--timeout", "-1"]));
    }
}
