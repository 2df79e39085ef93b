using System.Text.Json;
using ChessMinigames.Chess;
using ChessMinigames.Game;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Games.Hollin;

/// <summary>One round: the position, the goal squares to collect and the fewest moves that collect them all.</summary>
public sealed class HollinPuzzle
{
    public string board = "";
    public List<string> goals = [];
    public int minMoveCount;

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>
    /// Reads a row and checks that it can be played: a readable single-player position, one goal or more, each a
    /// free square of the board named once. Anything else is a <see cref="FormatException"/> that says what is wrong.
    /// </summary>
    public static HollinPuzzle Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            throw new FormatException("The round is empty.");
        }

        HollinPuzzle puzzle;
        try
        {
            puzzle = GameJson.Deserialize<HollinPuzzle>(json);
        }
        catch (JsonException e)
        {
            throw new FormatException("The round is not a readable record: " + e.Message, e);
        }

        puzzle.goals ??= [];
        _ = puzzle.Position();
        _ = puzzle.GoalSquares();
        if (puzzle.minMoveCount < 0)
        {
            throw new FormatException($"The round's fewest moves ({puzzle.minMoveCount}) is negative.");
        }

        return puzzle;
    }

    /// <summary>The position as the game plays it: one side moves, kings are plain pieces.</summary>
    public ChessBoard Position() =>
        ChessBoard.FromFen(board, kingIsSpecial: false, isSinglePlayer: true)
        ?? throw new FormatException($"The round's board \"{board}\" is not a readable position.");

    /// <summary>The goals as square indices, in the row's order.</summary>
    public List<int> GoalSquares()
    {
        var position = Position();
        if (goals.Count == 0)
        {
            throw new FormatException("The round has no goal square.");
        }

        var squares = new List<int>(goals.Count);
        foreach (var name in goals)
        {
            int square = Square.FromString(name);
            if (!Square.IsOK(square) || Square.File(square) >= position.FileCount || Square.Rank(square) >= position.RankCount)
            {
                throw new FormatException($"The goal \"{name}\" is not a square of the board.");
            }

            if (position.PieceOn(square) == Piece.Blocker)
            {
                throw new FormatException($"The goal {name} is a blocked square.");
            }

            if (squares.Contains(square))
            {
                throw new FormatException($"The goal {name} is named twice.");
            }

            squares.Add(square);
        }

        return squares;
    }
}
