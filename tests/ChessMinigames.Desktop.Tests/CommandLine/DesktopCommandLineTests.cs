/*
 * Passes argument arrays straight to DesktopCommandLine.Parse, so no window or process is started.
 * Accepted lines are judged by the options object that comes back, refused ones by the
 * CommandLineException and its text. The tests look for fragments of the messages, which makes
 * their wording part of what must stay stable. Help and version are special cases: they win over
 * errors that would otherwise refuse the line.
 */
using ChessMinigames.Desktop.CommandLine;

namespace ChessMinigames.Desktop.Tests.CommandLine;

public class DesktopCommandLineTests
{
    [Fact]
    public void NoArgumentsGiveTheDefaultWindow()
    {
        // Scene, screenshot path and frame count stay null when left out, so null means "not
        // given"; the size falls back to 450 by 800 instead.
        var options = DesktopCommandLine.Parse([]);
        Assert.Equal((450, 800), (options.Width, options.Height));
        Assert.False(options.Headless);
        Assert.Null(options.SceneName);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.Frames);
    }

    [Fact]
    public void ValuesAreReadInBothSpellings()
    {
        // Mixes "--name value" with "--name=value" on one line, so the parser has to take a value
        // either from the next argument or from the text after the equals sign.
        var options = DesktopCommandLine.Parse(["--scene", "EngineShowcase", "--size=720x1280", "--screenshot", "out/a.png", "--at=2.5"]);
        Assert.Equal("EngineShowcase", options.SceneName);
        Assert.Equal((720, 1280), (options.Width, options.Height));
        Assert.Equal("out/a.png", options.ScreenshotPath);
        Assert.Equal(2.5, options.ScreenshotAt);
    }

    /// <summary>
    /// Each row holds the arguments, the expected Coordinates and whether a tap is expected.
    /// Coordinates has three states: null when not given, otherwise on or off. Either --autoplay or
    /// --headless is enough to drop the tap.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, true)]
    [InlineData(new[] { "--coordinates", "off" }, false, true)]
    [InlineData(new[] { "--coordinates=on", "--autoplay" }, true, false)]
    [InlineData(new[] { "--headless" }, null, false)]
    public void CoordinatesAndTheTapBeforeAStandaloneGameFollowTheCommandLine(string[] args, bool? coordinates, bool tap)
    {
        var options = DesktopCommandLine.Parse(args);
        Assert.Equal(coordinates, options.Coordinates);
        // TapToStart gets a lookup from variable name to value, so the test can play an empty
        // environment without touching the real one.
        Assert.Equal(tap, options.TapToStart(_ => null));
        // With the variable set to "1" the tap goes away even in the rows where the command line
        // alone would ask for it.
        Assert.False(options.TapToStart(name => name == DesktopOptions.StartAtOnceVariable ? "1" : null));
    }

    [Fact]
    public void ScreenshotTimeDefaultsWhenLeftOut() =>
        Assert.Equal(DesktopOptions.DefaultScreenshotAt, DesktopCommandLine.Parse(["--screenshot", "a.png"]).ScreenshotAt);

    /// <summary>
    /// The expected reason comes first because the arguments fill the params array behind it. The
    /// row with --at -1 also names a screenshot, so that the negative time is the only thing wrong
    /// with it; it also shows that "-1" is taken as a value, not as another option.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unexpected argument 'showcase'", "showcase")]
    [InlineData("--scene expects NAME", "--scene")]
    [InlineData("--frames expects a whole number above 0, not '0'", "--frames", "0")]
    [InlineData("--frames expects a whole number above 0, not 'ten'", "--frames", "ten")]
    [InlineData("--at expects a number of seconds (0 or more), not '-1'", "--screenshot", "a.png", "--at", "-1")]
    [InlineData("--size expects WIDTHxHEIGHT", "--size", "720")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--frames is given more than once", "--frames", "3", "--frames", "4")]
    [InlineData("--at needs --screenshot", "--at", "1")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "a.png")]
    [InlineData("--screenshot and --frames cannot be used together", "--screenshot", "a.png", "--frames", "5")]
    [InlineData("give a file name ending in .png", "--screenshot", "a.jpg")]
    [InlineData("--mode: unknown board mode 'Chaos'", "--mode", "Chaos")]
    [InlineData("--coordinates takes on or off, not 'yes'", "--coordinates", "yes")]
    [InlineData("--fen: cannot read the position \"rnbqz/5/5/5/4K w - - 0 1\"", "--fen", "rnbqz/5/5/5/4K w - - 0 1")]
    public void BadCommandLinesAreRefusedWithAReason(string reason, params string[] args)
    {
        var error = Assert.Throws<CommandLineException>(() => DesktopCommandLine.Parse(args));
        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// A suggestion may come from one wrong letter (--fenn), a different case (--Scene) or an
    /// unfinished name (--stand). "--s" begins --scene, --size, --screenshot and --standalone
    /// alike, so no guess is made.
    /// </summary>
    [Theory]
    [InlineData("--fenn", "did you mean --fen?")]
    [InlineData("--Scene", "did you mean --scene?")]
    [InlineData("--screnshot", "did you mean --screenshot?")]
    [InlineData("--stand", "did you mean --standalone?")]
    [InlineData("--fast", null)] // two edits from --at: too far to guess
    [InlineData("--s", null)]    // the start of too many
    public void AMistypedOptionIsAnsweredWithTheLikelyOne(string typed, string? suggestion)
    {
        var error = Assert.Throws<CommandLineException>(() => DesktopCommandLine.Parse([typed]));
        Assert.StartsWith($"unknown option '{typed}'", error.Message);
        // The check above would also pass with a wrong guess appended, so rows without a
        // suggestion must rule one out.
        if (suggestion is null)
            Assert.DoesNotContain("did you mean", error.Message);
        else
            Assert.Contains(suggestion, error.Message);
    }

    /// <summary>
    /// "--frames 0" is refused on its own, so this passes only if help is answered before that
    /// error is raised.
    /// </summary>
    [Fact]
    public void HelpAnswersWhateverElseIsGiven() =>
        Assert.True(DesktopCommandLine.Parse(["--frames", "0", "--help"]).ShowHelp);

    [Fact]
    public void VersionIsAskedForAloneOrWithOtherOptions()
    {
        Assert.True(DesktopCommandLine.Parse(["--version"]).ShowVersion);
        Assert.True(DesktopCommandLine.Parse(["--version", "--at", "3"]).ShowVersion); // nothing else is checked then
        // A dot in the pattern does not match a line break, so "tamsk" has to stand on the second
        // line, after the version.
        Assert.Matches(@"^chessminigames \d+\.\d+\.\d+\npuzzle databases: .*tamsk", ChessMinigames.Game.BuildInfo.Describe("chessminigames"));
    }

    [Fact]
    public void UsageListsEveryOption()
    {
        var usage = DesktopCommandLine.Usage();
        // Walks the parser's own option list, so an option added there but missing from the usage
        // text fails here.
        Assert.All(DesktopCommandLine.Options, option => Assert.Contains(option.Name, usage));
        Assert.Contains("xvfb-run", usage);
    }
}
