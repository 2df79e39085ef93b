using System.Collections;
using System.Globalization;
using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Game;
using ChessMinigames.Texts;
using ChessMinigames.Ui;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Games.Wendlow;

/// <summary>
/// What the two mate-in-two games share: a row drawn and made ready (the opponent's move shown first, the board
/// mirrored so the player has White), the computer's replies, the take-backs of a retry, the button bumps, the streak
/// pop-up and the puzzle id. The judge (<see cref="TwoMoveJudge"/>) reports each player move to the hooks below.
/// </summary>
public abstract class TwoMovePuzzlePresenter : PuzzleGamePresenter, IAutoPlay
{
    public const float BumpTime = 0.3f;

    public bool showPrevious = true;
    public int streakTrigger = 5;
    public int moveCount;
    public bool isStalemate;
    public bool isUndoing;
    public int preMove;
    public int streakCount;
    public bool isBumping;
    public bool isRetry;
    public TextLabel? PuzzleId;

    private ChallengePuzzle? currentRow;

    /// <summary>The row of the puzzle on the board, as read (what BoardData carried).</summary>
    public ChallengePuzzle? CurrentRow => currentRow;

    /// <summary>The player's first move is counted as this move of the puzzle (the opponent's shown move is the first).</summary>
    public int FirstPlayerMove => showPrevious ? 2 : 1;

    /// <summary>The board's playing area in world units, from its corner squares; empty before the board is built.</summary>
    public Rect BoardArea
    {
        get
        {
            var view = BoardPresenter;
            if (view?.FindSquare(new SquareLocation(Square.Make(0, 0))) is not { } low
                || view.FindSquare(new SquareLocation(Square.Make(Board.FileCount - 1, Board.RankCount - 1))) is not { } high)
            {
                return default;
            }

            var half = new Vector2(view.SquareSize.X, view.SquareSize.Y) * 0.5f * view.Owner.LossyScale.X;
            var min = new Vector2(low.Owner.Position.X, low.Owner.Position.Y) - half;
            var max = new Vector2(high.Owner.Position.X, high.Owner.Position.Y) + half;
            return Rect.FromMinMax(min, max);
        }
    }

    protected float MoveAnimationDuration => BoardPresenter?.MoveAnimationDuration ?? 0.2f;

    // ---- hooks of the two games ----

    /// <summary>The row for this draw; an empty record when none is left.</summary>
    protected abstract ChallengePuzzle FetchRow(FenQuery query);

    /// <summary>The player left the opponent without a move and out of check.</summary>
    public abstract void Stalemate(SquareLocation square);

    /// <summary>The first move holds against every defence; <paramref name="reply"/> is the computer's answer.</summary>
    public abstract void FirstMoveRight(int reply);

    /// <summary>A first move that the opponent's <paramref name="defence"/> refutes.</summary>
    public abstract void FirstMoveWrong(int defence, SquareLocation square);

    /// <summary>The player mated (with the second move, or at once).</summary>
    public abstract void Mated(SquareLocation square);

    /// <summary>The second move did not mate; <paramref name="reply"/> is a random answer to it.</summary>
    public abstract void SecondMoveWrong(int reply, SquareLocation square);

    // ---- the draw ----

    protected override DrawnPuzzle? DrawPuzzle(FenQuery query)
    {
        var row = FetchRow(query);
        if (string.IsNullOrEmpty(row.Fen) && string.IsNullOrEmpty(row.PreFen))
        {
            return null;
        }

        PreparedChallenge prepared;
        try
        {
            prepared = ChallengePreparation.Prepare(row, showPrevious, KingIsSpecial, IsSinglePlayer);
        }
        catch (ChallengePreparationException e)
        {
            throw new FormatException(e.Message, e);
        }

        var board = ChessBoard.FromFen(prepared.Fen, KingIsSpecial, IsSinglePlayer)
            ?? throw new FormatException("The prepared position cannot be read.");
        string key = string.IsNullOrEmpty(row.Zobrist) ? KeyOf(board) : row.Zobrist;
        row.Zobrist = key;
        currentRow = row;
        preMove = prepared.PreMove;
        return new DrawnPuzzle(new Puzzle { Fen = prepared.Fen, Zobrist = key }, board, key);
    }

    protected override string BoardDataText(DrawnPuzzle puzzle) => GameJson.Serialize(currentRow ?? new ChallengePuzzle());

    // Puzzles are judged by the two-move judge, never by a single position.
    public override bool IsSolved(ChessBoard board) => false;

    // ---- moves on the board ----

    /// <summary>A move of the computer's side, slid on the board like a player's.</summary>
    public void ExecuteComputerMove(int move)
    {
        if (move != Move.None && BoardPresenter != null)
        {
            BoardPresenter.DoLegalMove(new MoveLocation(move), false, false);
        }
    }

    public void SetBoardInteraction(bool on)
    {
        if (BoardPresenter != null)
        {
            BoardPresenter.AllowAnyInteraction = on;
        }
    }

    /// <summary>The opponent's move that leads to the puzzle, then the clock; the player always has White after it.</summary>
    public IEnumerator PlayPreviousMove(float delay)
    {
        if (showPrevious && preMove != Move.None)
        {
            yield return Wait.Seconds(delay);
            BoardPresenter?.DoLegalMove(new MoveLocation(preMove), false, false);
            yield return Wait.Seconds(MoveAnimationDuration);
        }

        StartPuzzleSolvingAttempt();
        if (Board.SideToMove == PieceColor.Black)
        {
            Board = Board.DoNullMove();
        }

        PreviousMovePlayed();
    }

    protected virtual void PreviousMovePlayed()
    {
    }

    /// <summary>
    /// The take-backs of a retry: the last move, and unless it stalemated, the one before. The judge does not count
    /// them; Black is given back the move if the position calls for it.
    /// </summary>
    protected IEnumerator TakeBackForRetry()
    {
        isUndoing = true;
        BoardPresenter?.UndoLastMove();
        yield return Wait.Seconds(MoveAnimationDuration + 0.2f);
        if (isStalemate)
        {
            moveCount--;
            isStalemate = false;
        }
        else
        {
            BoardPresenter?.UndoLastMove();
            yield return Wait.Seconds(MoveAnimationDuration + 0.2f);
            moveCount -= 2;
        }

        isUndoing = false;
        if (Board.SideToMove == PieceColor.Black)
        {
            Board = Board.DoNullMove();
        }

        BoardPresenter?.Reload(true, true, true, false);
    }

    /// <summary>The burst on the mating square.</summary>
    protected void BurstSquare(SquareLocation square) =>
        BoardPresenter?.FindSquare(square)?.Explode(1.5f, 0.33f, 0.5f, 0, 0.2f, 16);

    // ---- playing itself ----

    public void StartAutoPlay() => StartRoutine(AutoPlay());

    /// <summary>Right answers, a little slower than a quick child, until the round ends.</summary>
    private IEnumerator AutoPlay()
    {
        while (!RoundOver)
        {
            yield return Wait.Seconds(1.2);
            if (BoardPresenter is not { AllowAnyInteraction: true } view || BoardSliding || GameState != GameState.Playing
                || isUndoing || Board.SideToMove != PieceColor.White || (moveCount != FirstPlayerMove - 1 && moveCount != FirstPlayerMove + 1))
            {
                continue;
            }

            // The first move is counted when it is made: before it the count stands one lower.
            var moves = moveCount == FirstPlayerMove - 1 ? MateDefence.MovesLeadingToMate(Board) : MateDefence.MatingMoves(Board);
            if (moves.Count > 0)
            {
                view.DoLegalMove(new MoveLocation(moves[0]), false, false);
            }
        }
    }

    // ---- buttons ----

    public void BumpObject(DisplayObject go, float delay, float scale)
    {
        isBumping = true;
        Tween.ScaleTo(go, new Vector3(scale, scale, 1), BumpTime).Delay(delay).Ease(EasingType).Named("bump")
            .OnComplete(() => BumpBackObject(go));
    }

    public void BumpBackObject(DisplayObject go) =>
        Tween.ScaleTo(go, Vector3.One, BumpTime).Ease(EasingType).Named("bump").OnComplete(BumpFinished);

    public void BumpFinished() => isBumping = false;

    /// <summary>Stops a bump under way on <paramref name="buttons"/> and puts them back to their size.</summary>
    protected IEnumerator StopButtonsBump(params PuzzleButton?[] buttons)
    {
        if (!isBumping)
        {
            yield break;
        }

        foreach (var b in buttons)
        {
            if (b != null)
            {
                Tween.Stop(b.Owner, "bump");
            }
        }

        yield return Wait.Seconds(0.1);
        foreach (var b in buttons)
        {
            if (b != null)
            {
                b.Owner.LocalScale = Vector3.One;
            }
        }

        isBumping = false;
    }

    /// <summary>A canvas of the game's own buttons, under the options menu.</summary>
    public static DisplayObject CreateButtonCanvas(World world, string name)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = world.Create(name);
        root.AddComponent<Canvas>().SortingOrder = 5;
        root.AddComponent<RectTransform>().Stretch();
        return root;
    }

    /// <summary>
    /// Lays <paramref name="row"/> out left to right, centred, <paramref name="dpAboveBoard"/> above the board's top
    /// edge; a null entry leaves its place empty.
    /// </summary>
    protected void PlaceButtonRow(float dpAboveBoard, params PuzzleButton?[] row)
    {
        if (BoardPresenter == null || row.FirstOrDefault(b => b != null) is not { } any || Canvas.Of(any.Owner) is not { } canvas)
        {
            return;
        }

        float top = BoardArea.YMax;
        var screen = World.WorldToScreen(new Vector3(0, top, 0));
        float y = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y)).Y + (dpAboveBoard * 4);
        float step = PuzzleButton.Size.X + 60;
        for (int i = 0; i < row.Length; i++)
        {
            if (row[i]?.Owner.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = new Vector2((i - ((row.Length - 1) / 2f)) * step, y);
            }
        }
    }

    // ---- streak and puzzle id ----

    /// <summary>The pop-up of a streak, with the tip out of its way for its length.</summary>
    protected IEnumerator AnimateStreakBonus(int shown, Vector3 position)
    {
        AnimateGameTipBody(1, 0, 0.2f);
        ShowStreakBonus(shown, position);
        yield return Wait.Seconds(2.8);
        AnimateGameTipBody(0, 1, 0.2f);
    }

    protected TextLabel CreatePuzzleIdLabel(Vector3 local, int fontSize, string text)
    {
        var holder = (BoardWrapper?.Owner ?? Owner).CreateChild("Puzzle Id");
        holder.LocalPosition = local;
        var label = holder.AddComponent<TextLabel>();
        StyleGuide.SetTextStyle(label, Color.White, fontSize, 0.1f, false);
        label.Anchor = TextAnchor.MiddleCenter;
        label.Alignment = TextAlignment.Center;
        label.SortingOrder = 10;
        label.Text = text;
        Ui.TextPlate.Behind(label);
        PuzzleId = label;
        return label;
    }

    protected string PuzzleIdText(string key) =>
        string.Format(CultureInfo.InvariantCulture, Localization.For(World).GetText(key), PuzzleKey).ToUpperInvariant();

    protected void FadePuzzleId(float alpha, float duration)
    {
        if (PuzzleId != null)
        {
            Tween.AlphaTo(PuzzleId.Owner, alpha, duration).Ease(EasingType);
        }
    }
}
