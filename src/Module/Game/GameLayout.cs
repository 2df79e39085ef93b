using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Ui;

namespace ChessMinigames.Game;

/// <summary>
/// The few screen measures the framework places its parts by: the visible rectangle of the camera (centred on the
/// world origin), design units (dp of a 360 x 640 design screen, or the game canvas size / 4), and text styles.
/// </summary>
public static class GameLayout
{
    public const string RegularFont = "Fonts/CeraPRO-Regular";
    public const string BoldFont = "Fonts/CeraPRO-Black";

    private static Vector2 designDp = new(360, 640);

    /// <summary>Design size in dp, from the game canvas when there is one.</summary>
    public static Vector2 DesignDp => designDp;

    /// <summary>Takes the design size from the game canvas (4 canvas units per dp).</summary>
    public static void Refresh(World world, DisplayObject? gameCanvas)
    {
        ArgumentNullException.ThrowIfNull(world);
        var size = gameCanvas?.GetComponent<Canvas>()?.ReferenceResolution;
        if (size is { X: > 0, Y: > 0 } s)
        {
            designDp = s * 0.25f;
        }
    }

    /// <summary>The camera's visible rectangle in world units.</summary>
    public static Rect ScreenEdge(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        float a = world.MainCamera?.OrthographicSize ?? 5;
        float ratio = world.Screen.Aspect;
        return new Rect(-a * ratio, -a, 2 * a * ratio, 2 * a);
    }

    public static Vector2 ScreenTop(World world)
    {
        var edge = ScreenEdge(world);
        return new Vector2(edge.Center.X, edge.YMax);
    }

    public static Vector2 ScreenTopRight(World world) => ScreenEdge(world).Max;

    /// <summary>A vertical distance in dp as world units.</summary>
    public static float DpToWorld(World world, float dp) => dp * ScreenEdge(world).Height / designDp.Y;

    /// <summary>An offset in dp as world units.</summary>
    public static Vector2 DpToWorldOffset(World world, float dpx, float dpy)
    {
        var edge = ScreenEdge(world);
        return new Vector2(dpx * edge.Height / designDp.Y, dpy * edge.Width / designDp.X);
    }

    /// <summary>A world point as dp from the screen's top-left corner, y downwards.</summary>
    public static Vector2 WorldPointToDp(World world, Vector2 point)
    {
        var edge = ScreenEdge(world);
        return new Vector2((point.X - edge.XMin) * designDp.X / edge.Width, (edge.YMax - point.Y) * designDp.Y / edge.Height);
    }

    /// <summary>Puts the object's top-right corner (its origin without a mesh) at the screen's top-right, moved by dp.</summary>
    public static void PlaceAtTopRight(DisplayObject o, float dpx, float dpy) =>
        Place(o, ScreenTopRight(o.World), size => new Vector2(-size.X / 2, -size.Y / 2), dpx, dpy);

    /// <summary>Puts the object's top edge (its origin without a mesh) at the screen's top centre, moved by dp.</summary>
    public static void PlaceAtTop(DisplayObject o, float dpx, float dpy) =>
        Place(o, ScreenTop(o.World), size => new Vector2(0, -size.Y / 2), dpx, dpy);

    public static FontAsset? Font(World world, bool bold)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Resources.Load<FontAsset>(bold ? BoldFont : RegularFont);
    }

    /// <summary>The module's label style: its font, the colour (white when none), centred on the label's origin.</summary>
    public static void SetTextStyle(TextLabel label, Color? color, int fontSize, float characterSize, bool bold)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.Font = Font(label.World, bold);
        label.Color = color ?? Color.White;
        label.FontSize = fontSize;
        label.CharacterSize = characterSize;
        label.Anchor = TextAnchor.MiddleCenter;
        label.Alignment = TextAlignment.Center;
    }

    private static void Place(DisplayObject o, Vector2 anchor, Func<Vector2, Vector2> alignment, float dpx, float dpy)
    {
        var position = anchor;
        if (o.GetComponent<MeshRenderer>() is { Mesh: not null } mesh)
        {
            var size = mesh.Bounds.Size;
            position += alignment(new Vector2(size.X, size.Y));
        }

        position += DpToWorldOffset(o.World, dpx, dpy);
        o.Position = new Vector3(position, o.Position.Z);
    }
}
