using System.Numerics;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Games.Quillet;
using QuilletGame = ChessMinigames.Games.Quillet.Quillet;

namespace ChessMinigames.Tests.Games.Quillet;

/// <summary>What a player of Quillet does: presses Next, then the button of the piece the hidden board says is right.</summary>
internal static class QuilletPlay
{
    /// <summary>From Next to the first goal: the pieces fade out and the buttons in.</summary>
    public const double StartSeconds = 3.2;

    public static QuilletGame Quillet(this GameSceneRig rig) => (QuilletGame)rig.Game;

    public static void Press(this GameSceneRig rig, DisplayObject o)
    {
        var p = rig.World.WorldToScreen(o.Position);
        var at = new Vector2(p.X, p.Y);
        rig.World.Input.SetPointer(at, true);
        rig.Step();
        rig.World.Input.SetPointer(at, false);
        rig.Step();
    }

    public static void PressNext(this GameSceneRig rig)
    {
        var point = rig.Quillet().NextButton!.Owner.GetComponent<RectTransform>()!.ScreenRect.Center;
        rig.World.Input.SetPointer(point, true);
        rig.Step();
        rig.World.Input.SetPointer(point, false);
        rig.Step();
        rig.Wait(StartSeconds);
    }

    /// <summary>A button the hidden board says is right for the goal, read from the board, not from the game's choice.</summary>
    public static PieceButton RightButton(this GameSceneRig rig)
    {
        var game = rig.Quillet();
        int goal = game.CurrentMove!.To.SquareIndex;
        var reachers = QuilletRules.Reachers(game.Board, goal).Select(game.Board.PieceOn).ToHashSet();
        return game.AllButtons.First(b => b.PieceIndex == game.Board.PieceOn(game.CurrentMove.From.SquareIndex)
            || (game.IsRandom && reachers.Contains(b.PieceIndex)));
    }

    /// <summary>A button of a piece that cannot reach the goal, if the row has one.</summary>
    public static PieceButton? WrongButton(this GameSceneRig rig)
    {
        var game = rig.Quillet();
        var reachers = QuilletRules.Reachers(game.Board, game.CurrentMove!.To.SquareIndex).Select(game.Board.PieceOn).ToHashSet();
        return game.AllButtons.FirstOrDefault(b => !reachers.Contains(b.PieceIndex) && b.Enabled);
    }

    /// <summary>Presses the right button and waits for the next goal.</summary>
    public static void SolveOne(this GameSceneRig rig)
    {
        rig.Press(rig.RightButton().Owner);
        rig.Wait(rig.Quillet().trackAnimationSpeed + 0.1);
    }
}
