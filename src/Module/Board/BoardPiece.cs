using System.Numerics;
using ChessMinigames.Engine;

namespace ChessMinigames.Board;

/// <summary>
/// One piece on the board: lifts when selected, follows a drag, slides between squares (queued slides run one after
/// another, each in the view's move duration), shows a shadow while lifted and reports each arrival to the view.
/// </summary>
public class BoardPiece : Behaviour
{
    public const string ShadowTemplate = "Prefabs/Components/Shared/chesspiece_shadow";

    /// <summary>How much nearer the viewer a piece is drawn while in front of the others.</summary>
    public const float InFrontDepth = 5f;

    public BoardPresenter? BoardPresenter;
    public string AssetPath = "";
    public int PieceIndex;
    public float LiftSquarePercentage = 0.25f;
    public float LiftSquareHeight = 0.01f;

    internal WiggleAnimation? wiggleAnimation;
    internal DisplayObject? shadow;
    internal float moveSpeed;
    internal BoardPieceState state = BoardPieceState.OnSquare;
    internal BoardPieceState previousState = BoardPieceState.OnSquare;
    internal float onSquarePositionZ;
    internal BoardSquare? prevBoardSquare;
    internal BoardSquare? boardSquare;
    internal Vector3 onSquarePosition;
    internal Vector3 requestedPosition;
    internal Queue<RequestedMove> requestedMoves = new();

    public enum BoardPieceState
    {
        OnSquare = 0,
        Selecting = 1,
        Dragging = 2,
        Selected = 3,
        Moving = 4,
        Wiggle = 5,
    }

    /// <summary>One queued slide.</summary>
    public sealed record RequestedMove(Vector3 OnSquarePosition, Vector3 DesiredPosition, BoardSquare BoardSquare, BoardSquare? PrevBoardSquare);

    public BoardPieceState State => state;

    /// <summary>The square the piece stands on, or for a sliding piece the square it is heading for.</summary>
    public BoardSquare? BoardSquare
    {
        get => boardSquare;
        set => boardSquare = value;
    }

    public BoardSquare? PrevBoardSquare
    {
        get => requestedMoves.Count > 0 ? requestedMoves.Peek().PrevBoardSquare : prevBoardSquare;
        set => prevBoardSquare = value;
    }

    public Vector3 OnSquarePosition
    {
        get => requestedMoves.Count > 0 ? requestedMoves.Peek().OnSquarePosition : onSquarePosition;
        set => onSquarePosition = value;
    }

    public Vector3 RequestedPosition
    {
        get => requestedMoves.Count > 0 ? requestedMoves.Peek().DesiredPosition : requestedPosition;
        set => requestedPosition = value;
    }

    /// <summary>Slides still to travel, the current one first.</summary>
    public int QueuedMoves => requestedMoves.Count;

    private float SquareHeight => BoardPresenter?.SquareSize.Y ?? 2f;

    protected override void Awake()
    {
        wiggleAnimation = new WiggleAnimation(Owner, this);
        onSquarePosition = Owner.LocalPosition;
        onSquarePositionZ = onSquarePosition.Z;
    }

    protected override void Start()
    {
        if (AssetPath.Length > 0)
        {
            Owner.Name = AssetPath;
        }
    }

    // A copied board (the next-puzzle slide) gets pieces of its own: its own queue and a wiggle that moves the copy.
    protected override void OnCopied(Component original)
    {
        requestedMoves = new Queue<RequestedMove>(requestedMoves);
        wiggleAnimation = new WiggleAnimation(Owner, this);
    }

    /// <summary>Scales the template by <paramref name="scale"/> and puts the piece on its square at depth <paramref name="piecePositionZ"/>.</summary>
    public void PositionBySquareLocation(float scale, float piecePositionZ)
    {
        var s = Owner.LocalScale;
        Owner.LocalScale = new Vector3(s.X * scale, s.Y * scale, s.Z);
        var square = boardSquare?.Owner.LocalPosition ?? Vector3.Zero;
        onSquarePosition = new Vector3(square.X, square.Y, piecePositionZ);
        onSquarePositionZ = piecePositionZ;
        requestedPosition = onSquarePosition;
        Owner.LocalPosition = onSquarePosition;
        wiggleAnimation?.CaptureDefaults();
    }

    /// <summary>Slides the piece to <paramref name="square"/>; the slide takes the view's move duration whatever its length.</summary>
    public void MovePiece(BoardSquare square)
    {
        SetShadow(false);
        prevBoardSquare = boardSquare;
        boardSquare = square;
        var target = square.Owner.LocalPosition;
        onSquarePosition = new Vector3(target.X, target.Y, onSquarePositionZ);
        moveSpeed = SpeedTo(onSquarePosition);
        BringToFront();
        state = BoardPieceState.Moving;
        requestedPosition = onSquarePosition;
        requestedMoves.Enqueue(new RequestedMove(onSquarePosition, onSquarePosition, square, prevBoardSquare));
    }

    /// <summary>Asks the piece to be selected; a moving, dragged or wiggling piece refuses.</summary>
    public bool Selection(bool singleTapMoveEntry)
    {
        switch (state)
        {
            case BoardPieceState.OnSquare:
                BringToFront();
                if (singleTapMoveEntry)
                {
                    return true;
                }

                requestedPosition = SelectedPosition();
                state = BoardPieceState.Selecting;
                return true;
            case BoardPieceState.Selecting:
            case BoardPieceState.Selected:
                BringToFront();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Jumps to the lifted position over the piece's own square.</summary>
    public void MoveToSelectedPosition()
    {
        requestedPosition = SelectedPosition();
        Owner.LocalPosition = new Vector3(requestedPosition.X, requestedPosition.Y, Owner.LocalPosition.Z);
        state = BoardPieceState.Selected;
        BringToFront();
        SetShadow(true);
    }

    /// <summary>Glides a lifted piece back down onto its square.</summary>
    public void Deselection()
    {
        if (state is not (BoardPieceState.Selecting or BoardPieceState.Selected))
        {
            return;
        }

        SetShadow(false);
        SetDepth(onSquarePositionZ);
        requestedPosition = onSquarePosition;
        state = BoardPieceState.Selecting;
    }

    /// <summary>
    /// Puts the piece exactly on its square at once. A sliding piece is left to arrive: cutting its slide short would
    /// lose the arrival report that the game reloads on.
    /// </summary>
    public void ForceDeselection()
    {
        if (state == BoardPieceState.Moving && requestedMoves.Count > 0)
        {
            return;
        }

        SetShadow(false);
        Owner.LocalPosition = onSquarePosition with { Z = onSquarePositionZ };
        requestedPosition = onSquarePosition;
        state = BoardPieceState.OnSquare;
    }

    /// <summary>A dropped piece whose move was not taken stays where it was let go, lifted, until it is deselected.</summary>
    public void HoldAtDropPosition()
    {
        var p = Owner.LocalPosition;
        requestedPosition = new Vector3(p.X, p.Y, onSquarePositionZ + LiftSquareHeight);
        state = BoardPieceState.Selected;
    }

    /// <summary>Follows the pointer: world (x, y), drawn in front of the board.</summary>
    public void SetDraggingPosition(Vector3 position)
    {
        state = BoardPieceState.Dragging;
        var world = Owner.Position;
        Owner.Position = new Vector3(position.X, position.Y, world.Z);
        SetDepth(onSquarePositionZ - InFrontDepth);
    }

    public void BringToFront()
    {
        if (Owner.LocalPosition.Z < onSquarePositionZ - InFrontDepth)
        {
            return;
        }

        SetDepth(onSquarePositionZ - InFrontDepth);
    }

    public void BringToBoard()
    {
        if (Owner.LocalPosition.Z > onSquarePosition.Z)
        {
            return;
        }

        SetDepth(onSquarePosition.Z);
    }

    /// <summary>Drops every queued slide; the piece counts as standing where it is heading.</summary>
    public void StopMoves()
    {
        state = BoardPieceState.OnSquare;
        requestedMoves.Clear();
    }

    public void Remove() => Owner.Destroy();

    public void WiggleOnce() => wiggleAnimation?.WiggleOnce();

    public void startWiggle() => wiggleAnimation?.startWiggle(WiggleAnimation.initialDelay);

    public void leftSwing() => wiggleAnimation?.leftSwing();

    public void lastRightSwing() => wiggleAnimation?.lastRightSwing();

    public void scaleDown() => wiggleAnimation?.scaleDown();

    public void restartAnimation() => wiggleAnimation?.restartAnimation();

    public void stopWiggle() => wiggleAnimation?.stopWiggle();

    public void noAction()
    {
    }

    protected override void Update()
    {
        if (state is not (BoardPieceState.Selecting or BoardPieceState.Moving))
        {
            return;
        }

        previousState = state;
        var speed = state == BoardPieceState.Moving ? moveSpeed : BoardPresenter?.PieceSelectionSpeed ?? 4f;
        var position = Owner.LocalPosition;
        var target = RequestedPosition;
        var step = MoveTowards(new Vector2(position.X, position.Y), new Vector2(target.X, target.Y), speed * World.DeltaTime);
        Owner.LocalPosition = new Vector3(step.X, step.Y, position.Z);

        if (step.X == target.X && step.Y == target.Y && requestedMoves.Count > 0)
        {
            var arrived = requestedMoves.Dequeue();
            if (requestedMoves.Count > 0)
            {
                // A slide queued while the previous one ran gets its own full duration from here.
                moveSpeed = SpeedTo(requestedMoves.Peek().DesiredPosition);
            }

            if (previousState == BoardPieceState.Moving && BoardPresenter is { } view)
            {
                view.Interaction?.MoveCompleted(PieceIndex, arrived.BoardSquare.Square!);
                view.DeactivatePickupOnSquare(arrived.BoardSquare.Square!, PieceIndex);
            }

            return;
        }

        var rest = OnSquarePosition;
        if (step.X == rest.X && step.Y == rest.Y)
        {
            state = BoardPieceState.OnSquare;
            SetDepth(onSquarePositionZ);
        }
        else if (step.X == target.X && step.Y == target.Y)
        {
            state = BoardPieceState.Selected;
            BringToFront();
            SetShadow(true);
        }
    }

    internal Vector3 SelectedPosition() =>
        new(onSquarePosition.X, onSquarePosition.Y + LiftSquarePercentage * SquareHeight, onSquarePositionZ + LiftSquareHeight);

    private float SpeedTo(Vector3 target)
    {
        var duration = BoardPresenter?.MoveAnimationDuration ?? 0.2f;
        var position = Owner.LocalPosition;
        var distance = Vector2.Distance(new Vector2(position.X, position.Y), new Vector2(target.X, target.Y));
        return duration > 0f ? distance / duration : float.PositiveInfinity;
    }

    private void SetDepth(float z)
    {
        var p = Owner.LocalPosition;
        Owner.LocalPosition = new Vector3(p.X, p.Y, z);
    }

    private void SetShadow(bool visible)
    {
        if (!visible && shadow is null)
        {
            return;
        }

        if (shadow is null || shadow.IsDestroyed)
        {
            shadow = World.Instantiate(ShadowTemplate, Owner);
            shadow.Name = "Shadow";
            var scaleY = Owner.LocalScale.Y == 0f ? 1f : Owner.LocalScale.Y;
            shadow.LocalPosition = new Vector3(0f, -SquareHeight / 1.6f / scaleY, 0.01f);
            shadow.LocalScale = Vector3.One;
        }

        shadow.SetActive(visible);
    }

    /// <summary>Distance below which a piece counts as arrived (far below a pixel).</summary>
    public const float ArrivalTolerance = 1e-3f;

    private static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        var delta = target - current;
        var distance = delta.Length();

        // A piece let go a hair's breadth from its target would creep at a speed that rounding swallows, and so
        // never arrive: snap once it is that close.
        if (distance <= maxDistance || distance <= ArrivalTolerance)
        {
            return target;
        }

        return current + delta / distance * maxDistance;
    }
}
