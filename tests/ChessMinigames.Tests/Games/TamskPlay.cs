using ChessMinigames.Chess;
using ChessMinigames.Games.Tamsk;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Tests.Games;

/// <summary>What a player of Tamsk does, found with the rules library on the position shown.</summary>
internal static class TamskPlay
{
    /// <summary>Seconds from a mate to the next board taking touches: the delay, the slide and a margin.</summary>
    public const double NextBoardSeconds = 1.0;

    /// <summary>Seconds from the move that gives a puzzle up to the next board taking touches: its solution shown first.</summary>
    public const double SkipSeconds = ChessMinigames.Game.PuzzleGamePresenter.SolutionDelay + 0.5
        + ChessMinigames.Game.PuzzleGamePresenter.SolutionSeconds + NextBoardSeconds;

    public static Tamsk Tamsk(this GameSceneRig rig) => (Tamsk)rig.Game;

    public static (string From, string To) Mate(ChessBoard board)
    {
        int move = ChessMinigames.Chess.Solving.MateInOne.MatingMoves(board)[0];
        return (Square.ToString(Move.From(move)), Square.ToString(Move.To(move)));
    }

    /// <summary>A legal move that does not mate, by another piece than the mating one when there is such a move.</summary>
    public static (string From, string To) WrongMove(ChessBoard board)
    {
        var mates = ChessMinigames.Chess.Solving.MateInOne.MatingMoves(board);
        var wrong = board.Moves().Where(m => !mates.Contains(m) && !Move.IsPromotion(m)).ToList();
        int move = wrong.FirstOrDefault(m => Move.From(m) != Move.From(mates[0]), wrong[0]);
        return (Square.ToString(Move.From(move)), Square.ToString(Move.To(move)));
    }

    /// <summary>Plays the mate, by drag or by tap-tap, and waits for the next board.</summary>
    public static void SolveByTouch(this GameSceneRig rig, bool drag)
    {
        var (from, to) = Mate(rig.Board);
        if (drag)
        {
            rig.Drag(from, to);
        }
        else
        {
            rig.TapTap(from, to);
        }

        rig.Wait(NextBoardSeconds);
    }

    public static void PlayWrongMove(this GameSceneRig rig, bool drag = true)
    {
        var (from, to) = WrongMove(rig.Board);
        if (drag)
        {
            rig.Drag(from, to);
        }
        else
        {
            rig.TapTap(from, to);
        }

        rig.Wait(0.3);
    }
}
