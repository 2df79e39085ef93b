using ChessMinigames.Chess;
using ChessMinigames.Games.Hollin;

namespace ChessMinigames.Tests.Games.Hollin;

/// <summary>Playing Hollin as a child would: taps on squares, routes found by the game's own search.</summary>
internal static class HollinPlay
{
    public static ChessMinigames.Games.Hollin.Hollin Hollin(this GameSceneRig rig) =>
        (ChessMinigames.Games.Hollin.Hollin)rig.Game;

    /// <summary>Presses the introduction's next button until the piece has landed on the board.</summary>
    public static void FinishIntro(this GameSceneRig rig)
    {
        var game = rig.Hollin();
        for (int press = 0; press < 3 && game.IntroRunning; press++)
        {
            rig.Wait(0.5);
            game.NextButton!.Click();
            rig.Wait(1.0);
        }

        rig.Wait(1.5);
        Assert.False(game.IntroRunning);
        Assert.True(rig.View.AllowAnyInteraction);
    }

    /// <summary>Plays the round on the board along a shortest route, one tap-tap per move.</summary>
    public static int SolveRound(this GameSceneRig rig)
    {
        var game = rig.Hollin();
        var goals = game.Model!.GoalSquares.Select(g => g.SquareIndex).ToList();
        var solution = HollinSolver.Solve(game.Board, goals, game.IsGameTypeSix)
            ?? throw new InvalidOperationException("the round on the board has no solution: " + game.Board.Fen());
        foreach (int move in solution.Moves)
        {
            rig.TapTap(Square.ToString(Move.From(move)), Square.ToString(Move.To(move)));
            rig.Wait(0.35);
        }

        rig.Wait(game.PuzzleDelay + game.PuzzableDuration + 0.4);
        return solution.MoveCount;
    }
}
