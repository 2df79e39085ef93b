using ChessMinigames.Engine;

namespace ChessMinigames.Game;

/// <summary>
/// How the program that runs the module wants its games played. A world without one plays as a host expects: the
/// game starts on the host's word and each game decides about board coordinates.
/// </summary>
public sealed class PlaySettings
{
    private static readonly PlaySettings None = new();

    /// <summary>A game launched without a host waits for a tap on its screen before its clock and input start.</summary>
    public bool TapToStart { get; init; }

    /// <summary>Coordinates on the board's edge: true or false for every game; null leaves it to each game.</summary>
    public bool? Coordinates { get; init; }

    /// <summary>The settings of <paramref name="world"/>, or the host's defaults when it has none.</summary>
    public static PlaySettings Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.Get<PlaySettings>() ?? None;
    }
}
