namespace ChessMinigames.Engine;

/// <summary>The size of the screen (the window's drawing area) in pixels; the desktop keeps it current.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 450;
    public int Height { get; set; } = 800;

    /// <summary>Width divided by height.</summary>
    public float Aspect => Height == 0 ? 1 : (float)Width / Height;
}
