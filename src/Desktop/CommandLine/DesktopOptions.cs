using ChessMinigames.Protocol;

namespace ChessMinigames.Desktop.CommandLine;

/// <summary>What the command line asked for. Defaults are what a plain start of the program does.</summary>
public sealed class DesktopOptions
{
    public const int DefaultWidth = 450;
    public const int DefaultHeight = 800;
    public const double DefaultScreenshotAt = 1.0;

    public bool ShowHelp { get; set; }

    public bool ShowVersion { get; set; }
    public bool Headless { get; set; }
    public string? SceneName { get; set; }
    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;
    public string? ScreenshotPath { get; set; }
    public double? ScreenshotAt { get; set; }
    public string? ScreenshotScene { get; set; }
    public int? Frames { get; set; }
    public bool Mute { get; set; }
    public bool Multisampling { get; set; }
    public ChessMinigames.Desktop.Transports.HostOption? Host { get; set; }
    public ChessMinigames.Protocol.GameId? Game { get; set; }
    public int? Level { get; set; }
    public string? Language { get; set; }
    public ChessMinigames.Board.SandboxMode? BoardMode { get; set; }
    public string? Fen { get; set; }
    public bool ScriptedDrag { get; set; }

    /// <summary>--size was given (else the home opens at the size it remembers).</summary>
    public bool SizeChosen { get; set; }
    public bool Standalone { get; set; }
    public bool DeveloperControls { get; set; }

    /// <summary>Nothing asks for a game, a scene or a host: the home opens.</summary>
    public bool OpensHome => !Headless && !Standalone && SceneName is null && Host is null && Game is null && Level is null
        && Fen is null && BoardMode is null && !ScriptedDrag && !AutoPlay;
    public bool AutoPlay { get; set; }
    public int? Seed { get; set; }

    /// <summary>--coordinates on or off; null leaves them to each game.</summary>
    public bool? Coordinates { get; set; }

    /// <summary>
    /// Set to "1" (the window tests and frame measurements do), a game launched without a host starts at once instead
    /// of waiting for a tap on "Tap to start".
    /// </summary>
    public const string StartAtOnceVariable = "CHESSMINIGAMES_START_AT_ONCE";

    /// <summary>A standalone game waits for the player's tap: not headless, not playing itself, not told otherwise.</summary>
    public bool TapToStart(Func<string, string?> environment) =>
        !Headless && !AutoPlay && environment(StartAtOnceVariable) != "1";
}
