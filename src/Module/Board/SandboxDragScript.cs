using System.Collections;
using System.Numerics;
using ChessMinigames.Engine;

namespace ChessMinigames.Board;

/// <summary>
/// Plays the development board by itself with a finger: picks a legal move, presses on its piece, drags it across
/// the board over about half a second and lets go on the destination, again and again. For frame-time measurements
/// and demonstrations; it feeds the same touches a player's finger would.
/// </summary>
public class SandboxDragScript : Behaviour
{
    /// <summary>Frames the finger takes from origin to destination.</summary>
    public int DragFrames = 30;

    /// <summary>Frames between a release and the next press.</summary>
    public int PauseFrames = 20;

    public SandboxGame? Game;

    /// <summary>Drags made so far.</summary>
    public int Drags { get; private set; }

    /// <summary>The finger is up (between two drags).</summary>
    public bool IsIdle { get; private set; } = true;

    protected override void Start() => StartRoutine(Play());

    private IEnumerator Play()
    {
        yield return Wait.Frames(2);
        while (true)
        {
            if (Game?.BoardPresenter is not { } view || Game.Board is not { } board || board.MoveCount() == 0 || !view.AllowAnyInteraction)
            {
                // Nothing to play (mate, a picker open): start again from the first position.
                if (Game?.OpenPicker is { } picker)
                {
                    picker.Choose(Chess.Piece.Make(Game.Board.SideToMove, Chess.PieceType.Queen));
                }
                else if (Game?.DataSource is { } source)
                {
                    source.ResetBoard();
                    Game.BoardPresenter.Reset(false);
                }

                yield return Wait.Frames(PauseFrames);
                continue;
            }

            var moves = board.Moves();
            var move = moves[World.Random.Range(0, moves.Count)];
            var from = ScreenOf(view, Chess.Move.From(move));
            var to = ScreenOf(view, Chess.Move.To(move));
            IsIdle = false;
            World.Input.SetTouch(0, from, true);
            yield return Wait.Frame;
            for (var i = 1; i <= DragFrames; i++)
            {
                // A little wobble, as a real finger has.
                var wobble = new Vector2(MathF.Sin(i * 0.7f), MathF.Cos(i * 0.9f)) * 3f;
                World.Input.SetTouch(0, Vector2.Lerp(from, to, i / (float)DragFrames) + wobble, true);
                yield return Wait.Frame;
            }

            World.Input.SetTouch(0, to, false);
            IsIdle = true;
            Drags++;
            yield return Wait.Frames(PauseFrames);
        }
    }

    private Vector2 ScreenOf(BoardPresenter view, int square)
    {
        var squareView = view.FindSquare(new SquareLocation(square));
        var p = World.WorldToScreen(squareView?.Owner.Position ?? Vector3.Zero);
        return new Vector2(p.X, p.Y);
    }
}
