namespace ChessMinigames.Engine.Drawing;

/// <summary>How a renderer relates to sprite masks.</summary>
public enum MaskInteraction
{
    /// <summary>Masks do not affect it.</summary>
    None,

    /// <summary>Drawn only where some sprite mask covers it.</summary>
    VisibleInsideMask,

    /// <summary>Drawn only where no sprite mask covers it.</summary>
    VisibleOutsideMask,
}
