using System.Text;

namespace ChessMinigames.Desktop.CommandLine;

/// <summary>
/// The program's options. To add one, add a line to <see cref="Options"/> (and a property to
/// <see cref="DesktopOptions"/>); checks that involve several options go in <see cref="Validate"/>.
/// </summary>
public static class DesktopCommandLine
{
    public static IReadOnlyList<CommandLineOption> Options { get; } =
    [
        CommandLineOption.Flag("--help", "show this help and exit", o => o.ShowHelp = true),
        CommandLineOption.Flag("--version", "show the version and the shipped databases' content versions, and exit", o => o.ShowVersion = true),
        CommandLineOption.Flag("--headless", "run the scenes without a window or sound (for hosts, tests, servers)",
            o => o.Headless = true),
        CommandLineOption.WithValue("--scene", "NAME", "start in the scene NAME (for example EngineShowcase)",
            (o, v) => o.SceneName = OptionValue.NonEmpty("--scene", v)),
        CommandLineOption.WithValue("--size", "WxH", $"window size in pixels (default {DesktopOptions.DefaultWidth}x{DesktopOptions.DefaultHeight})",
            (o, v) =>
            {
                (o.Width, o.Height) = OptionValue.Size("--size", v);
                o.SizeChosen = true;
            }),
        CommandLineOption.WithValue("--screenshot", "FILE.png", "save one frame as PNG and exit (time steps fixed at 1/60 s)",
            (o, v) => o.ScreenshotPath = OptionValue.NonEmpty("--screenshot", v)),
        CommandLineOption.WithValue("--at", "SECONDS", $"game time of the --screenshot frame (default {DesktopOptions.DefaultScreenshotAt})",
            (o, v) => o.ScreenshotAt = OptionValue.Seconds("--at", v)),
        CommandLineOption.WithValue("--when", "SCENE", "with --screenshot: count --at from the first frame that shows SCENE (a scene, or Home.Levels and the like)",
            (o, v) => o.ScreenshotScene = OptionValue.NonEmpty("--when", v)),
        CommandLineOption.WithValue("--frames", "N", "run N frames without the frame-rate cap, print frame-time statistics, exit",
            (o, v) => o.Frames = OptionValue.PositiveInt("--frames", v)),
        CommandLineOption.Flag("--mute", "no sound even when a sound device is present", o => o.Mute = true),
        CommandLineOption.Flag("--msaa", "smooth edges with 4x multisampling (costly in software OpenGL)", o => o.Multisampling = true),
        CommandLineOption.WithValue("--host", "stdio|tcp:127.0.0.1:PORT", "take a host process's packages as JSON lines on stdin/stdout or over TCP",
            (o, v) => o.Host = HostOptions.Host(v)),
        CommandLineOption.Flag("--standalone", "no home and no host: the module launches its own default game",
            o => o.Standalone = true),
        CommandLineOption.Flag("--dev", "in the home: the games show their developer controls (win, lose)",
            o => o.DeveloperControls = true),
        CommandLineOption.WithValue("--game", "ID", "without --host: play this one game standalone, without the home (number or name)",
            (o, v) => o.Game = HostOptions.Game(v)),
        CommandLineOption.WithValue("--level", "N", "without --host: the level of that game (default 1)",
            (o, v) => o.Level = OptionValue.PositiveInt("--level", v)),
        CommandLineOption.WithValue("--lang", "CODE", "without --host: the language of the texts (default en)",
            (o, v) => o.Language = OptionValue.NonEmpty("--lang", v)),
        CommandLineOption.WithValue("--mode", "MODE", "with --scene Sandbox: Sandbox, TwoPlayerSandbox (default), SingleSide or Orvik5",
            (o, v) => o.BoardMode = BoardMode(v)),
        CommandLineOption.WithValue("--fen", "FEN", "with --scene Sandbox: the position to play (any size, x for a blocker)",
            (o, v) => o.Fen = OptionValue.NonEmpty("--fen", v)),
        CommandLineOption.Flag("--autoplay", "a game that can play itself does, from its first frame (frame-time runs, window checks)",
            o => o.AutoPlay = true),
        CommandLineOption.WithValue("--seed", "N", "seed the random generator: the same boards and moves on every run",
            (o, v) => o.Seed = OptionValue.PositiveInt("--seed", v)),
        CommandLineOption.WithValue("--coordinates", "on|off", "without --host: letters and numbers on the board's edge (default: as the game has them)",
            (o, v) => o.Coordinates = v switch
            {
                "on" => true,
                "off" => false,
                _ => throw new CommandLineException($"--coordinates takes on or off, not '{v}'"),
            }),
        CommandLineOption.Flag("--drag", "with --scene Sandbox: a scripted finger drags pieces (frame-time measurements)",
            o => o.ScriptedDrag = true),
    ];

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var equals = arg.IndexOf('=');
            var name = arg.StartsWith("--", StringComparison.Ordinal) && equals > 0 ? arg[..equals] : arg;
            var option = Options.FirstOrDefault(o => o.Name == name)
                ?? throw new CommandLineException(arg.StartsWith('-')
                    ? $"unknown option '{name}' (see --help)"
                    : $"unexpected argument '{arg}' (see --help)");
            string value;
            if (!option.TakesValue)
            {
                if (equals > 0)
                    throw new CommandLineException($"{name} takes no value");
                value = "";
            }
            else if (equals > 0)
                value = arg[(equals + 1)..];
            else if (i + 1 < args.Count)
                value = args[++i];
            else
                throw new CommandLineException($"{name} expects {option.ValueName}");
            option.Apply(options, value);
        }
        Validate(options);
        return options;
    }

    private static void Validate(DesktopOptions options)
    {
        if (options.ShowHelp || options.ShowVersion)
            return;
        HostOptions.Validate(options);
        ValidateBoard(options);
        if (options.ScreenshotAt is not null && options.ScreenshotPath is null)
            throw new CommandLineException("--at needs --screenshot");
        if (options.ScreenshotScene is not null && options.ScreenshotPath is null)
            throw new CommandLineException("--when needs --screenshot");
        if (options.ScreenshotPath is not null)
        {
            if (options.Headless)
                throw new CommandLineException("--screenshot needs a window; leave out --headless");
            if (options.Frames is not null)
                throw new CommandLineException("--screenshot and --frames cannot be used together");
            if (!options.ScreenshotPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                throw new CommandLineException($"--screenshot writes PNG: give a file name ending in .png, not '{options.ScreenshotPath}'");
            options.ScreenshotAt ??= DesktopOptions.DefaultScreenshotAt;
        }
    }

    private static ChessMinigames.Board.SandboxMode BoardMode(string text)
    {
        try
        {
            return ChessMinigames.Board.SandboxSceneOptions.ParseMode(text);
        }
        catch (ArgumentException e)
        {
            throw new CommandLineException($"--mode: {e.Message}");
        }
    }

    private static void ValidateBoard(DesktopOptions options)
    {
        if (options.Fen is null)
            return;
        try
        {
            ChessMinigames.Board.SandboxGame.ReadPosition(options.Fen, options.BoardMode ?? ChessMinigames.Board.SandboxMode.TwoPlayerSandbox);
        }
        catch (ArgumentException e)
        {
            throw new CommandLineException($"--fen: {e.Message}");
        }
    }

    public static string Usage()
    {
        var text = new StringBuilder("usage: chessminigames [options]\n\n" +
            "Without options the home opens: every game, its levels and stars, results, progress and settings.\n" +
            "--game plays one game standalone, --standalone the module's own default game, --host serves a host process.\n\noptions:\n");
        var width = Options.Max(o => Left(o).Length) + 2;
        foreach (var option in Options)
            text.Append("  ").Append(Left(option).PadRight(width)).Append(option.Help).Append('\n');
        text.Append("\nWithout a display, run it under a virtual one: xvfb-run -a -s \"-screen 0 1280x1600x24\" chessminigames\n");
        return text.ToString();

        static string Left(CommandLineOption o) => o.TakesValue ? $"{o.Name} {o.ValueName}" : o.Name;
    }
}
