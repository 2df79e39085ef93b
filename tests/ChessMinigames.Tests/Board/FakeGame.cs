/*
 * Lets sandbox data sources and interactions run on a bare position: it holds a board parsed from
 * a FEN, notes the colours that ask for a promotion, and does nothing for sounds and wiggles.
 */
using ChessMinigames.Board;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Tests.Board;

/// <summary>A presenter stand-in for the sandbox pairs, without a scene.</summary>
internal sealed class FakeGame : ISandboxPresenter
{
    public FakeGame(string fen, bool kingIsSpecial = true, bool singlePlayer = false)
    {
        Board = ChessBoard.FromFen(fen, kingIsSpecial, singlePlayer) ?? throw new ArgumentException(fen);
    }

    public ChessBoard Board { get; set; }

    /// <summary>
    /// Throws so that a test which unexpectedly reaches for the view fails at that point.
    /// </summary>
    public BoardPresenter BoardPresenter => throw new InvalidOperationException("no board view in this test");

    public bool FxEnabled => false;

    public List<int> PromotionsAsked { get; } = [];

    public void StopWiggles()
    {
    }

    /// <summary>
    /// The callback is not invoked, so a promotion asked for here stays undecided.
    /// </summary>
    public void Promote(int pieceColor, Action<int> pieceCallback) => PromotionsAsked.Add(pieceColor);

    public void PlayPieceOnSquareOverlaySound()
    {
    }
}
