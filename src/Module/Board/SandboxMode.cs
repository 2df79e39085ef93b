namespace ChessMinigames.Board;

/// <summary>The ready-made ways of playing on a board.</summary>
public enum SandboxMode
{
    /// <summary>Any piece may be moved; touching the other side's piece hands the turn over.</summary>
    Sandbox,

    /// <summary>The sides take turns.</summary>
    TwoPlayerSandbox,

    /// <summary>The same side moves again and again, and kings are plain pieces.</summary>
    SingleSide,

    /// <summary>Play against a random mover.</summary>
    Orvik5,
}
