using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Physics;

namespace ChessMinigames.Games.Quillet;

/// <summary>The answer button of one hidden piece: a plate with the piece's picture, tapped when the pointer is let go over it.</summary>
public sealed class PieceButton : Behaviour
{
    /// <summary>Scale of the piece picture inside the plate (the board's picture is one 8 x 8 square wide).</summary>
    public const float PictureScale = 0.25f;

    public Action<PieceButton> TapPiece = static _ => { };

    public int PieceIndex;

    public DisplayObject? PieceImage { get; private set; }

    protected override void Awake() => BoardVisuals.SetAlpha(Owner, 0);

    /// <summary>Puts the piece's picture on the plate, hidden like the plate until the game shows the buttons.</summary>
    public void SetupPiece(int piece, string pieceAsset)
    {
        PieceIndex = piece;
        PieceImage = Owner.CreateChild("PieceImage");
        PieceImage.LocalPosition = new Vector3(0, 0.025f, -0.1f);
        PieceImage.LocalScale = new Vector3(PictureScale, PictureScale, 0.25f);
        var sprite = PieceImage.AddComponent<SpriteRenderer>();
        sprite.Sprite = World.Resources.Load<ImageAsset>(pieceAsset);
        sprite.Size = BoardTemplates.PieceSize;
        BoardVisuals.SetAlpha(PieceImage, 0);
        Owner.GetOrAddComponent<CircleCollider2D>().Radius = 0.3f;
    }

    protected override void Update()
    {
        if (PointerRelease.Over(Owner))
        {
            TapPiece(this);
        }
    }
}
