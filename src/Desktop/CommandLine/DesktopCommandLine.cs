/*
 * Turns the argument list into a checked DesktopOptions, or throws a CommandLineException worded
 * for the user. The static option fields hold names, help texts and converters, and Build gathers
 * them into one command. Parse runs that command, lets help win, reports the first parse error,
 * then has Bind copy the values and Validate check how they combine. Options with a value stay
 * null when absent, and Validate relies on this to tell a given option from a default. Usage runs
 * the same command with --help to capture its text.
 */
using System.CommandLine;
using System.CommandLine.Help;
using ChessMinigames.Board;
using ChessMinigames.Desktop.Transports;
using ChessMinigames.Protocol;

namespace ChessMinigames.Desktop.CommandLine;

/// <summary>
/// The program's options. To add one, declare it below, add it to <see cref="Root"/> and read it in
/// <see cref="Bind"/> (with a property on <see cref="DesktopOptions"/>); checks that involve several options go in
/// <see cref="Validate"/>.
/// </summary>
public static class DesktopCommandLine
{
    private static readonly HelpOption Help = new() { Description = "show this help and exit" };
    private static readonly Option<bool> Version = OptionValue.Flag("--version", "show the version and the shipped databases' content versions, and exit");
    private static readonly Option<bool> Headless = OptionValue.Flag("--headless", "run the scenes without a window or sound (for hosts, tests, servers)");
    private static readonly Option<string?> Scene = OptionValue.Text("--scene", "NAME", "start in the scene NAME (for example EngineShowcase)");
    /// <summary>
    /// The nullable tuple keeps "not given" apart from a size equal to the default; Bind needs that
    /// difference to set SizeChosen.
    /// </summary>
    private static readonly Option<(int Width, int Height)?> Size = OptionValue.Of<(int, int)?>("--size", "WxH",
        $"window size in pixels (default {DesktopOptions.DefaultWidth}x{DesktopOptions.DefaultHeight})", (o, v) => OptionValue.Size(o, v));
    private static readonly Option<string?> Screenshot = OptionValue.Text("--screenshot", "FILE.png", "save one frame as PNG and exit (time steps fixed at 1/60 s)");
    /// <summary>
    /// The default in the help text is not applied here: the value stays null until Validate fills
    /// it in, because a time without --screenshot is an error.
    /// </summary>
    private static readonly Option<double?> At = OptionValue.Of<double?>("--at", "SECONDS",
        $"game time of the --screenshot frame (default {DesktopOptions.DefaultScreenshotAt})", (o, v) => OptionValue.Seconds(o, v));
    /// <summary>
    /// The scene name is taken as plain text; here only its pairing with --screenshot is checked.
    /// </summary>
    private static readonly Option<string?> When = OptionValue.Text("--when", "SCENE",
        "with --screenshot: count --at from the first frame that shows SCENE (a scene; Home.Levels and the like; Tamsk.Menu, Tamsk.End, Tamsk.Exit while a game's menu, end panel or leave question shows)");
    private static readonly Option<int?> Frames = OptionValue.Of<int?>("--frames", "N",
        "run N frames without the frame-rate cap, print frame-time statistics, exit", (o, v) => OptionValue.PositiveInt(o, v));
    private static readonly Option<bool> Mute = OptionValue.Flag("--mute", "no sound even when a sound device is present");
    private static readonly Option<bool> Msaa = OptionValue.Flag("--msaa", "smooth edges with 4x multisampling (costly in software OpenGL)");
    private static readonly Option<HostOption?> HostChannel = OptionValue.Of<HostOption?>("--host", "stdio|tcp:127.0.0.1:PORT",
        "take a host process's packages as JSON lines on stdin/stdout or over TCP", (_, v) => HostOptions.Host(v));
    private static readonly Option<bool> Standalone = OptionValue.Flag("--standalone", "no home and no host: the module launches its own default game");
    private static readonly Option<bool> Dev = OptionValue.Flag("--dev", "in the home: the games show their developer controls (win, lose)");
    private static readonly Option<GameId?> Game = OptionValue.Of<GameId?>("--game", "ID",
        "without --host: play this one game standalone, without the home (number or name)", (_, v) => HostOptions.Game(v));
    /// <summary>
    /// The defaults named in the help of --level and --lang are only text at this point: Bind
    /// passes null on when they are absent, and OpensHome tests Level for null.
    /// </summary>
    private static readonly Option<int?> Level = OptionValue.Of<int?>("--level", "N", "without --host: the level of that game (default 1)",
        (o, v) => OptionValue.PositiveInt(o, v));
    private static readonly Option<string?> Lang = OptionValue.Text("--lang", "CODE", "without --host: the language of the texts (default en)");
    private static readonly Option<SandboxMode?> Mode = OptionValue.Of<SandboxMode?>("--mode", "MODE",
        "with --scene Sandbox: Sandbox, TwoPlayerSandbox (default), SingleSide or Orvik5", (o, v) => BoardMode(o, v));
    private static readonly Option<string?> Fen = OptionValue.Text("--fen", "FEN", "with --scene Sandbox: the position to play (any size, x for a blocker)");
    private static readonly Option<bool> AutoPlay = OptionValue.Flag("--autoplay",
        "a game that can play itself does, from its first frame (frame-time runs, window checks)");
    private static readonly Option<int?> Seed = OptionValue.Of<int?>("--seed", "N", "seed the random generator: the same boards and moves on every run",
        (o, v) => OptionValue.PositiveInt(o, v));
    // A text, not a bool: the library reads a bool option as a flag and would leave "on" or "off" behind.
    private static readonly Option<string?> Coordinates = OptionValue.Of<string?>("--coordinates", "on|off",
        "without --host: letters and numbers on the board's edge (default: as the game has them)", (o, v) =>
            v is "on" or "off" ? v : throw new CommandLineException($"{o} takes on or off, not '{v}'"));
    private static readonly Option<bool> Drag = OptionValue.Flag("--drag", "with --scene Sandbox: a scripted finger drags pieces (frame-time measurements)");

    // A plain command rather than a root command: the usage line names the program whatever started it (dotnet,
    // the test host), and --version is ours (the stock one refuses other options and knows nothing of databases).
    private static readonly Command Root = Build();

    // A game program has no use for @file arguments; "@x" is refused like any other stray word.
    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

    /// <summary>
    /// A copy of the command's options in the order Build adds them. Static initialisers run from
    /// top to bottom, so this must stay below Root, and Root below every option field; an option
    /// declared after Root would still be null when Build adds it.
    /// </summary>
    public static IReadOnlyList<Option> Options { get; } = [.. Root.Options];

    /// <summary>
    /// Runs once, from the initialiser of Root. An option missing from the list below is unknown to
    /// the parser, even if its field exists and Bind reads it.
    /// </summary>
    private static Command Build()
    {
        var root = new Command("chessminigames",
            "Without options the home opens: every game, its levels and stars, results, progress and settings.\n" +
            "--game plays one game standalone, --standalone the module's own default game, --host serves a host process.")
        {
            Help, Version, Headless, Scene, Size, Screenshot, At, When, Frames, Mute, Msaa, HostChannel, Standalone, Dev,
            Game, Level, Lang, Mode, Fen, AutoPlay, Seed, Coordinates, Drag,
        };
        // Wraps the stock help action, so it must run before anything is parsed. The cast holds
        // only the first time, since Action is a HelpWithFooter afterwards.
        Help.Action = new HelpWithFooter((HelpAction)Help.Action!,
            "Without a display, run it under a virtual one: xvfb-run -a -s \"-screen 0 1280x1600x24\" chessminigames");
        return root;
    }

    /// <summary>
    /// Returns options that passed every check, or only ShowHelp or the defaults. The caller acts
    /// on ShowHelp and ShowVersion; nothing is printed here.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        // Building and first running the parser costs tens of milliseconds of compiling at start; the plain start
        // that opens the home has nothing to parse.
        if (args.Count == 0)
            return new DesktopOptions();
        // Parsing picks an action without running it, so help is recognised by comparing that
        // action with the instance Build installed. For example, "--help --at 2" gives ShowHelp
        // and never reaches the check that --at needs --screenshot.
        var result = Root.Parse(args, Configuration);
        // --help answers whatever else the line holds, as the library's help does.
        if (result.Action == Help.Action)
            return new DesktopOptions { ShowHelp = true };
        // Parse errors must be reported before Bind, which reads converted values and has no
        // handling for a failed conversion.
        if (ParseErrors.FirstMessage(result, args) is { } error)
            throw new CommandLineException(error);
        // Bind only copies; rules between options wait for Validate, which needs all the values in
        // place.
        var options = Bind(result);
        Validate(options);
        return options;
    }

    private static DesktopOptions Bind(ParseResult result)
    {
        // Coordinates has three states: "on" gives true, "off" gives false, and an absent option
        // gives null.
        var options = new DesktopOptions
        {
            ShowVersion = result.GetValue(Version),
            Headless = result.GetValue(Headless),
            SceneName = result.GetValue(Scene),
            ScreenshotPath = result.GetValue(Screenshot),
            ScreenshotAt = result.GetValue(At),
            ScreenshotScene = result.GetValue(When),
            Frames = result.GetValue(Frames),
            Mute = result.GetValue(Mute),
            Multisampling = result.GetValue(Msaa),
            Host = result.GetValue(HostChannel),
            Standalone = result.GetValue(Standalone),
            DeveloperControls = result.GetValue(Dev),
            Game = result.GetValue(Game),
            Level = result.GetValue(Level),
            Language = result.GetValue(Lang),
            BoardMode = result.GetValue(Mode),
            Fen = result.GetValue(Fen),
            AutoPlay = result.GetValue(AutoPlay),
            Seed = result.GetValue(Seed),
            ScriptedDrag = result.GetValue(Drag),
            Coordinates = result.GetValue(Coordinates) is { } shown ? shown == "on" : null,
        };
        // The pattern matches only when a size was given, so otherwise the default width and
        // height stay.
        if (result.GetValue(Size) is var (width, height))
        {
            (options.Width, options.Height) = (width, height);
            // Set even when the size equals the default: "--size 450x800" still counts as a
            // choice.
            options.SizeChosen = true;
        }
        return options;
    }

    /// <summary>
    /// Throws at the first broken rule, so the order of checks decides which message the user sees.
    /// It also changes the options, by filling in the screenshot time.
    /// </summary>
    private static void Validate(DesktopOptions options)
    {
        // Asking for the version skips the combination checks, so "--version --at 2" is accepted.
        if (options.ShowVersion)
            return;
        HostOptions.Validate(options);
        ValidateBoard(options);
        // This works because ScreenshotAt is still null unless typed; a default set in Bind would
        // make every start without --screenshot fail here.
        if (options.ScreenshotAt is not null && options.ScreenshotPath is null)
            throw new CommandLineException("--at needs --screenshot");
        if (options.ScreenshotScene is not null && options.ScreenshotPath is null)
            throw new CommandLineException("--when needs --screenshot");
        if (options.ScreenshotPath is not null)
        {
            // The remaining rules matter only once a screenshot path is given.
            if (options.Headless)
                throw new CommandLineException("--screenshot needs a window; leave out --headless");
            if (options.Frames is not null)
                throw new CommandLineException("--screenshot and --frames cannot be used together");
            // Letter case is ignored: "shot.PNG" passes and "shot.jpg" is refused.
            if (!options.ScreenshotPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                throw new CommandLineException($"--screenshot writes PNG: give a file name ending in .png, not '{options.ScreenshotPath}'");
            // With --screenshot alone the time becomes 1.0; a time given with --at is kept.
            options.ScreenshotAt ??= DesktopOptions.DefaultScreenshotAt;
        }
    }

    /// <summary>
    /// Converter for --mode. It rewords an ArgumentException as a command-line error that starts
    /// with the option's name; other exception types pass through.
    /// </summary>
    private static SandboxMode BoardMode(string option, string text)
    {
        try
        {
            return SandboxSceneOptions.ParseMode(text);
        }
        catch (ArgumentException e)
        {
            throw new CommandLineException($"{option}: {e.Message}");
        }
    }

    /// <summary>
    /// Tries the --fen text early, so that a bad position ends as a command-line message rather
    /// than failing later.
    /// </summary>
    private static void ValidateBoard(DesktopOptions options)
    {
        if (options.Fen is null)
            return;
        try
        {
            // Called only for the exception it may throw. The mode falls back to TwoPlayerSandbox
            // for this check alone; options.BoardMode itself stays null.
            SandboxGame.ReadPosition(options.Fen, options.BoardMode ?? SandboxMode.TwoPlayerSandbox);
        }
        catch (ArgumentException e)
        {
            throw new CommandLineException($"--fen: {e.Message}");
        }
    }

    /// <summary>The text of --help, as the library lays it out from the options above.</summary>
    public static string Usage()
    {
        // Goes to Root directly, because Parse would only return ShowHelp. Invoking the result
        // runs HelpWithFooter, which writes to this writer instead of the console, so the footer
        // is part of the text.
        using var output = new StringWriter();
        Root.Parse(["--help"], Configuration).Invoke(new InvocationConfiguration { Output = output });
        return output.ToString();
    }
}
