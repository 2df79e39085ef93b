using System.Numerics;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// How an orthographic camera fills the window: the camera's height in world units always spans the window's
/// height, and the width shows as much of the world as the window's aspect allows, so nothing is stretched when
/// the window is resized. World y points up, window y down.
/// </summary>
public readonly record struct ViewMapping(Vector2 CameraCenter, float HalfHeight, int Width, int Height)
{
    public float PixelsPerUnit => HalfHeight > 0 ? Height / (2 * HalfHeight) : 1;

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => HalfHeight * Width / Math.Max(1, Height);

    /// <summary>World plane to window pixels (row-vector convention: apply object transforms first).</summary>
    public Matrix3x2 WorldToScreen =>
        Matrix3x2.CreateTranslation(-CameraCenter) * Matrix3x2.CreateScale(PixelsPerUnit, -PixelsPerUnit)
        * Matrix3x2.CreateTranslation(Width / 2f, Height / 2f);

    public Vector2 ToScreen(Vector2 world) => Vector2.Transform(world, WorldToScreen);

    public Vector2 ToWorld(Vector2 screen) =>
        new(CameraCenter.X + (screen.X - Width / 2f) / PixelsPerUnit, CameraCenter.Y - (screen.Y - Height / 2f) / PixelsPerUnit);

    /// <summary>The plane part of a world matrix: what an orthographic view along z sees of it.</summary>
    public static Matrix3x2 Flatten(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
