using ChessMinigames.Board;

namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>One step of a pattern's preview: a move to play ("0000" for none), then its arrows and highlighted squares.</summary>
public sealed class SorvasRiddlePreviewStep
{
    public const string NoMove = "0000";

    public SorvasRiddlePreviewStep(string move, IReadOnlyList<ArrowSpecification> arrows, IReadOnlyList<SquareLocation> squares)
    {
        Move = move;
        Arrows = arrows;
        Squares = squares;
    }

    public string Move { get; }

    public IReadOnlyList<ArrowSpecification> Arrows { get; }

    public IReadOnlyList<SquareLocation> Squares { get; }

    public bool HasMove => !string.IsNullOrEmpty(Move) && Move != NoMove;
}
