/*
 * Shows which side is to move by swapping one sprite. Awake finds or adds the renderer and starts
 * with White; SetSideToPlay then records each change in Side and redraws.
 */
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;

namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>A crown above the board in the colour of the side to move.</summary>
public sealed class CrownIndicator : Behaviour
{
    public const string BlackSprite = "Sprites/Shared/game_global_blackside@3x";
    public const string WhiteSprite = "Sprites/Shared/game_global_whiteside@3x";
    public const float Size = 1.6f;

    public SpriteRenderer? Sprite;

    public int Side { get; private set; } = PieceColor.White;

    protected override void Awake()
    {
        Sprite = Owner.GetComponent<SpriteRenderer>() ?? Owner.AddComponent<SpriteRenderer>();
        SetSideToPlay(PieceColor.White);
    }

    public void SetSideToPlay(int side)
    {
        Side = side;
        if (Sprite != null)
        {
            // Anything other than PieceColor.Black shows the white crown.
            Sprite.Sprite = World.Resources.Load<ImageAsset>(side == PieceColor.Black ? BlackSprite : WhiteSprite);
            // Set with each sprite: 1.6 wide by 1.2 high.
            Sprite.Size = new System.Numerics.Vector2(Size, Size * 0.75f);
        }
    }
}
