using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Ui;

namespace ChessMinigames.Game;

/// <summary>The framework's placements in design units, on the screen metrics of the object's own world.</summary>
public static class GameLayout
{
    /// <summary>Takes the design size from the game canvas (four canvas units per dp) and the edges from the camera.</summary>
    public static void Refresh(World world, DisplayObject? gameCanvas)
    {
        ArgumentNullException.ThrowIfNull(world);
        var snap = SharpSnap.For(world);
        if (gameCanvas?.GetComponent<Canvas>()?.Size is { X: > 0, Y: > 0 } size)
        {
            snap.SetCanvasSize(size);
        }

        snap.FindScreenEdges(world);
    }

    /// <summary>The camera's visible rectangle in world units, as of the last <see cref="Refresh"/>.</summary>
    public static Rect ScreenEdge(World world) => SharpSnap.For(world).ScreenEdge;

    public static Vector2 ScreenTop(World world) => SharpSnap.For(world).ScreenPositionTop;

    /// <summary>A vertical distance in dp as world units.</summary>
    public static float DpToWorld(World world, float dp) => SharpSnap.For(world).XdpToWorldUnit(dp);

    /// <summary>A world point as dp from the screen's top-left corner, y downwards.</summary>
    public static Vector2 WorldPointToDp(World world, Vector2 point)
    {
        var snap = SharpSnap.For(world);
        var edge = snap.ScreenEdge;
        return new Vector2(point.X - edge.XMin, edge.YMax - point.Y) * snap.DpPerWorldUnit;
    }

    /// <summary>Puts the object's top-right corner (its origin without a mesh) at the screen's top-right, moved by dp.</summary>
    public static void PlaceAtTopRight(DisplayObject o, float dpx, float dpy)
    {
        var snap = SharpSnap.For(o.World);
        o.PositionRelTo(Align.TopRight, snap.ScreenPositionTopRight, snap.DpToWorldPoint(dpx, dpy));
    }

    /// <summary>Puts the object's top edge (its origin without a mesh) at the screen's top centre, moved by dp.</summary>
    public static void PlaceAtTop(DisplayObject o, float dpx, float dpy)
    {
        var snap = SharpSnap.For(o.World);
        o.PositionRelTo(Align.Top, snap.ScreenPositionTop, snap.DpToWorldPoint(dpx, dpy));
    }

    public static FontAsset Font(World world, bool bold) => StyleGuide.Font(world, bold);

    public static void SetTextStyle(TextLabel label, Color? color, int fontSize, float characterSize, bool bold) =>
        StyleGuide.SetTextStyle(label, color, fontSize, characterSize, bold);
}
