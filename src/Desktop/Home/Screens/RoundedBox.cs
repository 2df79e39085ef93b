using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Ui;

namespace ChessMinigames.Desktop.Home.Screens;

/// <summary>
/// A box with round corners at any size: two crossing strips and four discs in one opaque colour, over an invisible
/// graphic of the whole box that takes the pointer. The pieces follow the tint a button gives that graphic.
/// </summary>
public sealed class RoundedBox : Behaviour
{
    public const string Disc = "Sprites/Home/disc";

    private readonly List<UiImage> pieces = [];
    private UiImage? face;

    public static UiImage Paint(DisplayObject o, Color color, float radius)
    {
        var face = o.AddComponent<UiImage>();
        face.Color = new Color(1, 1, 1, 0);
        var size = o.GetComponent<RectTransform>()!.SizeDelta;
        radius = Math.Min(radius, Math.Min(size.X, size.Y) / 2);
        var box = o.AddComponent<RoundedBox>();
        box.face = face;
        box.Piece(o, "Wide", color, null, Vector2.Zero, new Vector2(size.X, size.Y - (2 * radius)));
        box.Piece(o, "Tall", color, null, Vector2.Zero, new Vector2(size.X - (2 * radius), size.Y));
        foreach (var (x, y) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
        {
            var at = new Vector2(x * ((size.X / 2) - radius), y * ((size.Y / 2) - radius));
            box.Piece(o, "Corner", color, Disc, at, new Vector2(2 * radius, 2 * radius));
        }
        return face;
    }

    private void Piece(DisplayObject parent, string name, Color color, string? picture, Vector2 at, Vector2 size)
    {
        var piece = HomeUi.Paint(HomeUi.Box(parent, name, new Vector2(0.5f, 0.5f), at, size), color, picture);
        piece.RaycastTarget = false;
        piece.Owner.SetSiblingIndex(pieces.Count);
        pieces.Add(piece);
    }

    protected override void LateUpdate()
    {
        if (face == null)
            return;
        foreach (var piece in pieces)
            piece.Tint = face.Tint;
    }
}
