/*
 * Holds small SVG pictures as shared, get-only instances, each parsed from a 50 by 50 view box so
 * they can be layered at one size without offsets.
 */
using ChessMinigames.Engine.Assets;

namespace ChessMinigames.Game;

/// <summary>Vector pictures the framework's effects are made of, written here as SVG.</summary>
internal static class FrameworkVectors
{
    /// <summary>
    /// The ring's outer edge is 21 + 2 = 23 from (25, 27), so it just reaches the bottom at y 50.
    /// </summary>
    public static VectorImage ClockFace { get; } = new(
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"50\" height=\"50\" viewBox=\"0 0 50 50\">" +
        "<circle cx=\"25\" cy=\"27\" r=\"21\" fill=\"#ffffff\" stroke=\"#00b386\" stroke-width=\"4\"/>" +
        "<rect x=\"21\" y=\"0\" width=\"8\" height=\"6\" rx=\"2\" fill=\"#00b386\"/>" +
        "<circle cx=\"25\" cy=\"27\" r=\"2.5\" fill=\"#00b386\"/></svg>");

    /// <summary>
    /// Centred on x 25 like the face, pointing to twelve; its lower end, y 26, meets the face's
    /// hub.
    /// </summary>
    public static VectorImage ClockHand { get; } = new(
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"50\" height=\"50\" viewBox=\"0 0 50 50\">" +
        "<rect x=\"23.5\" y=\"11\" width=\"3\" height=\"15\" rx=\"1.5\" fill=\"#ff6b53\"/></svg>");

    /// <summary>
    /// SVG paints in order, so the yellow core must follow the orange body or be hidden.
    /// </summary>
    public static VectorImage Flame { get; } = new(
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"50\" height=\"50\" viewBox=\"0 0 50 50\">" +
        "<path d=\"M25 3 C31 14 41 20 41 32 C41 41 34 47 25 47 C16 47 9 41 9 32 C9 24 15 19 17 12 " +
        "C20 17 22 19 24 20 C25 14 24 8 25 3 Z\" fill=\"#ff8a3d\"/>" +
        "<path d=\"M25 24 C29 30 33 33 33 38 C33 43 29 46 25 46 C21 46 17 43 17 38 C17 33 22 30 25 24 Z\" " +
        "fill=\"#ffd23f\"/></svg>");
}
