namespace ChessMinigames.Board;

/// <summary>What the development board scene plays.</summary>
public sealed record SandboxSceneOptions
{
    public SandboxMode Mode { get; init; } = SandboxMode.TwoPlayerSandbox;

    public string Fen { get; init; } = SandboxGame.DefaultFen;

    /// <summary>Space, Escape and F act on the board (reset, quit, flip).</summary>
    public bool AllowKeyboardInput { get; init; } = true;

    /// <summary>A scripted finger plays random legal moves by dragging (frame-time measurements).</summary>
    public bool ScriptedDrag { get; init; }

    /// <summary>Seed of the random mover; none: seeded from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Reads a mode name as the command line gives it (case does not matter).</summary>
    public static SandboxMode ParseMode(string text) =>
        Enum.TryParse<SandboxMode>(text, ignoreCase: true, out var mode) && Enum.IsDefined(mode)
            ? mode
            : throw new ArgumentException($"unknown board mode '{text}' (one of: {string.Join(", ", Enum.GetNames<SandboxMode>())})");
}
