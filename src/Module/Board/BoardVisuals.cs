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
