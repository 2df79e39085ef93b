using System.Numerics;
using System.Runtime.CompilerServices;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;

namespace ChessMinigames.Ui;

/// <summary>Screen metrics: the camera's visible rectangle in world units and the design screen in dp, with conversions between them.</summary>
/// <remarks>
/// The horizontal conversions use the vertical ratio and the other way round; both agree when the canvas has the screen's aspect.
/// There is one shared instance per world (the running application has one world), so worlds run side by side in tests
/// do not disturb each other's metrics.
/// </remarks>
public sealed class SharpSnap
{
    private static readonly Lock CreationLock = new();
    private static readonly ConditionalWeakTable<World, SharpSnap> PerWorld = new();
    private static SharpSnap? withoutWorld;

    /// <summary>The shared instance of the current world, created on first use (one for the process before any world exists).</summary>
    public static SharpSnap Instance
    {
        get
        {
            var world = World.Current;
            lock (CreationLock)
            {
                if (world == null) return withoutWorld ??= new SharpSnap();
                return PerWorld.GetValue(world, static _ => new SharpSnap());
            }
        }
    }

    /// <summary>The shared instance of a given world.</summary>
    public static SharpSnap For(World world)
    {
        lock (CreationLock) return PerWorld.GetValue(world, static _ => new SharpSnap());
    }

    /// <summary>The visible area of the scene camera (x min, y min, width, height) in world units.</summary>
    public Rect ScreenEdge;

    /// <summary>Design screen height in dp.</summary>
    public float designDpY = 640;

    /// <summary>Design screen width in dp.</summary>
    public float designDpX = 360;

    /// <summary>Takes the screen edges from a world's main camera (half-height 5 at the origin when it has none) and its screen size.</summary>
    public void FindScreenEdges(World world)
    {
        var camera = world.MainCamera;
        FindScreenEdges(camera?.OrthographicSize ?? World.DefaultOrthographicSize, world.Screen.Width, world.Screen.Height);
    }

    /// <summary>Takes the screen edges from the current world.</summary>
    public void FindScreenEdges() =>
        FindScreenEdges(World.Current ?? throw new InvalidOperationException("no world exists to read the camera and screen from"));

    /// <summary>The edges for a camera half-height a on a w x h pixel screen: centred on the origin, 2a high.</summary>
    public void FindScreenEdges(float orthographicSize, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) throw new ArgumentOutOfRangeException(nameof(screenWidth), $"screen size {screenWidth} x {screenHeight} must be positive");
        float a = orthographicSize, ratio = (float)screenWidth / screenHeight;
        ScreenEdge = new Rect(-a * ratio, -a, 2 * a * ratio, 2 * a);
    }

    /// <summary>Design dp from the UI canvas size (four canvas units per dp).</summary>
    public void SetCanvasSize(Vector2 sizeDelta)
    {
        designDpX = sizeDelta.X * 0.25f;
        designDpY = sizeDelta.Y * 0.25f;
    }

    public Vector2 ScreenPositionTop => new(ScreenEdge.Center.X, ScreenEdge.YMax);
    public Vector2 ScreenPositionTopRight => new(ScreenEdge.XMax, ScreenEdge.YMax);
    public Vector2 ScreenPositionTopLeft => new(ScreenEdge.XMin, ScreenEdge.YMax);
    public Vector2 ScreenPositionBottom => new(ScreenEdge.Center.X, ScreenEdge.YMin);
    public Vector2 ScreenPositionBottomLeft => new(ScreenEdge.XMin, ScreenEdge.YMin);
    public Vector2 ScreenPositionBottomRight => new(ScreenEdge.XMax, ScreenEdge.YMin);
    public Vector2 ScreenPositionLeft => new(ScreenEdge.XMin, ScreenEdge.Center.Y);
    public Vector2 ScreenPositionRight => new(ScreenEdge.XMax, ScreenEdge.Center.Y);
    public Vector2 ScreenPositionCenter => ScreenEdge.Center;

    public Vector2 WorldUnitPerDp => new(ScreenEdge.Width / designDpX, ScreenEdge.Height / designDpY);

    public Vector2 DpPerWorldUnit => new(designDpX / ScreenEdge.Width, designDpY / ScreenEdge.Height);

    public float ScreenRatio => designDpX / designDpY;

    public Vector2 ScreenSizeDp => new(designDpX, designDpY);

    public Vector2 ScreenCenterDp => ScreenSizeDp / 2;

    /// <summary>No notched screens here.</summary>
    public bool IsIphoneX() => false;

    /// <summary>A fraction of the design width in canvas units.</summary>
    public float GetDpFractionX(float f) => designDpX * 4 * f;

    /// <summary>A fraction of the design height in canvas units.</summary>
    public float GetDpFractionY(float f) => designDpY * 4 * f;

    public float GetScreenFractionX(float f) => ScreenEdge.Width * f;

    public float GetScreenFractionY(float f) => ScreenEdge.Height * f;

    public Vector2 GetScreenFraction(float f) => new(ScreenEdge.Width * f, ScreenEdge.Height * f);

    public float XdpToWorldUnit(float dp) => dp * ScreenEdge.Height / designDpY;

    public float YdpToWorldUnit(float dp) => dp * ScreenEdge.Width / designDpX;

    /// <summary>A dp offset as a world offset (not a screen position).</summary>
    public Vector2 DpToWorldPoint(float x, float y) => new(x * ScreenEdge.Height / designDpY, y * ScreenEdge.Width / designDpX);

}
