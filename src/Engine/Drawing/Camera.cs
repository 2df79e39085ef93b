using System.Numerics;

namespace ChessMinigames.Engine.Drawing;

/// <summary>An orthographic camera looking along +z from its object's position; <see cref="OrthographicSize"/> is half the visible height in world units.</summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5;

    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f, 1);

    /// <summary>The visible world rectangle.</summary>
    public Rect ViewRect => View(World.Screen, Owner.Position, OrthographicSize);

    /// <summary>A screen pixel (origin top-left, y down) as a world point; z is the depth in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screen) => ScreenToWorld(World.Screen, Owner.Position, OrthographicSize, screen);

    /// <summary>A world point as a screen pixel; z is its depth in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world) => WorldToScreen(World.Screen, Owner.Position, OrthographicSize, world);

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => World.Screen.Height == 0 ? 0 : 2 * OrthographicSize / World.Screen.Height;

    internal override void Attach() => World.Cameras.Add(this);

    internal override void Detach() => World.Cameras.Remove(this);

    internal static Rect View(ScreenInfo screen, Vector3 position, float size)
    {
        float h = 2 * size, w = h * screen.Aspect;
        return new Rect(position.X - w / 2, position.Y - h / 2, w, h);
    }

    internal static Vector3 ScreenToWorld(ScreenInfo screen, Vector3 position, float size, Vector3 p)
    {
        float upp = screen.Height == 0 ? 0 : 2 * size / screen.Height;
        return new Vector3(position.X + (p.X - screen.Width / 2f) * upp, position.Y - (p.Y - screen.Height / 2f) * upp, position.Z + p.Z);
    }

    internal static Vector3 WorldToScreen(ScreenInfo screen, Vector3 position, float size, Vector3 w)
    {
        float ppu = size == 0 ? 0 : screen.Height / (2 * size);
        return new Vector3(screen.Width / 2f + (w.X - position.X) * ppu, screen.Height / 2f - (w.Y - position.Y) * ppu, w.Z - position.Z);
    }
}
