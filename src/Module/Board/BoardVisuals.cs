using System.Collections.Concurrent;
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;

namespace ChessMinigames.Board;

/// <summary>Small drawing helpers of the board's views.</summary>
public static class BoardVisuals
{
    /// <summary>Replaces the renderer's mesh by the polygon of an outline.</summary>
    public static void SetPoints(this MeshRenderer renderer, IReadOnlyList<Vector2> outline) =>
        renderer.Mesh = Ui.Extensions.CreateMesh(outline);

    private static readonly ConcurrentDictionary<float, Mesh> Discs = new();

    /// <summary>
    /// A disc of the given radius around the origin. Discs are shared by every renderer that draws one of that size:
    /// a selection makes a dozen of them in one frame, and each would otherwise be triangulated anew.
    /// </summary>
    public static void SetDisc(this MeshRenderer renderer, float radius) =>
        renderer.Mesh = Discs.GetOrAdd(radius, static r => Ui.Extensions.CreateMesh(BoardShapes.Disc(r)));

    private static readonly ConcurrentDictionary<(float Outer, float Inner), Mesh> Rings = new();

    /// <summary>A ring between two radii around the origin, shared like the discs.</summary>
    public static void SetRing(this MeshRenderer renderer, float outerRadius, float innerRadius) =>
        renderer.Mesh = Rings.GetOrAdd((outerRadius, innerRadius), static k => Ui.Extensions.CreateMesh(BoardShapes.Ring(k.Outer, k.Inner)));

    private static readonly ConcurrentDictionary<(Vector2 Size, BoardSquareCorner Corner, float Amount), Mesh> Squares = new();

    /// <summary>A square's plate with its rounded corner, shared like the discs: a board has at most five kinds.</summary>
    public static void SetSquare(this MeshRenderer renderer, Vector2 size, BoardSquareCorner corner, float cornerAmount) =>
        renderer.Mesh = Squares.GetOrAdd((size, corner, cornerAmount), static k => Ui.Extensions.CreateMesh(BoardShapes.Square(k.Size, k.Corner, k.Amount)));

    /// <summary>Sets the opacity of everything drawn by an object and its children, keeping their colours.</summary>
    public static void SetAlpha(DisplayObject o, float alpha)
    {
        foreach (var colored in o.GetComponentsInChildren<IColored>(includeInactive: true))
        {
            colored.Color = colored.Color.WithAlpha(alpha);
        }
    }

    /// <summary>The opacity of the first thing the object draws (1 when it draws nothing).</summary>
    public static float GetAlpha(DisplayObject o) => o.GetComponent<IColored>()?.Color.A ?? 1f;
}
