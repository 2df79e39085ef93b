using EngineColor = ChessMinigames.Engine.Color;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>Engine colours (0..1 floats) as Raylib's 8-bit colours, clamped.</summary>
public static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this EngineColor colour)
    {
        var (r, g, b, a) = colour.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
