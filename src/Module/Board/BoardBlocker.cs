using System.Numerics;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Physics;

namespace ChessMinigames.Board;

/// <summary>A square no piece may enter, drawn on top of the square inside the board.</summary>
public class BoardBlocker : Behaviour
{
    public const string Template = "prefabs/components/game_blocker";

    public BoardPresenter? BoardPresenter;
    public SquareLocation? BoardSquare;
    public Color Color = Color.Green;
    public Vector2 Size = new(2f, 2f);
    public string notation = "";

    protected override void Start()
    {
        if (BoardSquare is { } square)
        {
            notation = BoardHelper.GetFileName(square.File).ToUpperInvariant() + (square.Rank + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Owner.Name = "Blocker on " + notation;
        }

        Owner.GetOrAddComponent<BoxCollider2D>().Size = Size;
    }

    /// <summary>Places the blocker on its square and multiplies the template's scale by <paramref name="scale"/>.</summary>
    public void PositionBySquareLocation(float scale, float boardPositionZ, bool boardIsFlipped, int totalRanks, int totalFiles)
    {
        var square = BoardSquare ?? new SquareLocation(0);
        var p = BoardGeometry.SquarePosition(square.File, square.Rank, Size, totalFiles, totalRanks, boardIsFlipped);
        Owner.LocalPosition = new Vector3(p, boardPositionZ);
        Owner.LocalScale *= scale;
    }
}
