using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Ui;

namespace ChessMinigames.Game;

/// <summary>The framework's placements in design units, on the shared screen metrics.</summary>
public static class GameLayout
{
    private static SharpSnap Snap => SharpSnap.Instance;

    /// <summary>Takes the design size from the game canvas (four canvas units per dp) and the edges from the camera.</summary>
    public static void Refresh(World world, DisplayObject? gameCanvas)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (gameCanvas?.GetComponent<Canvas>()?.ReferenceResolution is { X: > 0, Y: > 0 } size)
        {
            Snap.SetCanvasSize(size);
        }

        Snap.FindScreenEdges(world);
    }

    /// <summary>The camera's visible rectangle in world units, as of the last <see cref="Refresh"/>.</summary>
    public static Rect ScreenEdge => Snap.ScreenEdge;

    public static Vector2 ScreenTop => Snap.ScreenPositionTop;

    /// <summary>A vertical distance in dp as world units.</summary>
    public static float DpToWorld(float dp) => Snap.XdpToWorldUnit(dp);

    /// <summary>A world point as dp from the screen's top-left corner, y downwards.</summary>
    public static Vector2 WorldPointToDp(Vector2 point) => RelativePositionExtension.WorldPointToDp(point);

    /// <summary>Puts the object's top-right corner (its origin without a mesh) at the screen's top-right, moved by dp.</summary>
    public static void PlaceAtTopRight(DisplayObject o, float dpx, float dpy) =>
        o.PositionRelTo(Align.TopRight, Snap.ScreenPositionTopRight, dpx, dpy);

    /// <summary>Puts the object's top edge (its origin without a mesh) at the screen's top centre, moved by dp.</summary>
    public static void PlaceAtTop(DisplayObject o, float dpx, float dpy) =>
        o.PositionRelTo(Align.Top, Snap.ScreenPositionTop, dpx, dpy);

    public static FontAsset Font(World world, bool bold) => StyleGuide.Font(world, bold);

    public static void SetTextStyle(TextLabel label, Color? color, int fontSize, float characterSize, bool bold) =>
        StyleGuide.SetTextStyle(label, color, fontSize, characterSize, bold);
}
