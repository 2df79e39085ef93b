/*
 * Turns touch, mouse and keyboard input into selecting, dragging and moving pieces. The handlers
 * reduce touch and mouse to a screen point and a phase; CastRay finds what lies there, reports it
 * to Interaction and passes moves and releases on to TouchMovedOver and TouchEndedOver. A press
 * selects nothing by itself: selectedSquare is set through HighlightMovesFrom and SelectPiece, and
 * a pressed piece follows the pointer once its square is the selected one. A release can then play
 * a move through DoLegalMove, which asks Interaction first.
 */
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Input;

namespace ChessMinigames.Board;

public partial class BoardPresenter
{
    internal SquareLocation? selectedSquare;
    /// <summary>
    /// Set when the selected square is asked for again; the release that follows reads it and
    /// deselects, so the press can still start a drag.
    /// </summary>
    internal bool squareReselected;
    /// <summary>
    /// The one move that reaches the pressed square, armed by HighlightMovesFrom and used up by a
    /// release over a square.
    /// </summary>
    internal MoveLocation? singleTapMove;
    internal BoardPiece? draggedPiece;
    /// <summary>
    /// Screen position of the piece when it was pressed; its Z is the depth at which the pointer is
    /// turned back into a world position during the drag.
    /// </summary>
    internal Vector3 screenSpace;
    /// <summary>
    /// World gap from pointer to piece at the press, added back while dragging so the piece does
    /// not jump to centre itself on the pointer.
    /// </summary>
    internal Vector3 offset;

    private readonly List<MoveLocation> movesScratch = [];

    /// <summary>The square of the selected piece, or null.</summary>
    public SquareLocation? SelectedSquare => selectedSquare;

    /// <summary>A piece is held under the pointer.</summary>
    public bool IsDraggingPiece =>
        DragPieceMoveEntry && draggedPiece is not null && selectedSquare is not null
        && draggedPiece.BoardSquare?.Square?.SquareIndex == selectedSquare.SquareIndex;

    private void HandleTouchInput()
    {
        if (!AllowTouchInput)
        {
            return;
        }

        var touches = World.Input.Touches;
        if (touches.Count != 1)
        {
            return;
        }

        var touch = touches[0];
        InputState state;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                state = InputState.Began;
                break;
            case TouchPhase.Moved:
                state = InputState.Moved;
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                state = InputState.Ended;
                break;
            default:
                return;
        }

        CastRay(touch.Position, state);
    }

    /// <summary>
    /// Tests press, hold and release independently and in that order, so a frame that reports
    /// several sends each on, with the press first to set draggedPiece before a move needs it.
    /// </summary>
    private void HandleMouseInput()
    {
        if (!AllowMouseInput)
        {
            return;
        }

        var input = World.Input;
        var position = input.MousePosition;
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            CastRay(position, InputState.Began);
        }

        if (input.GetMouseButton(MouseButton.Left))
        {
            CastRay(position, InputState.Moved);
        }

        if (input.GetMouseButtonUp(MouseButton.Left))
        {
            CastRay(position, InputState.Ended);
        }
    }

    private void HandleKeyboardInput()
    {
        if (!AllowKeyboardInput)
        {
            return;
        }

        var input = World.Input;
        if (input.GetKeyDown(Key.Space))
        {
            DataSource?.ResetBoard();
            Reset(false);
        }

        if (input.GetKeyDown(Key.Escape))
        {
            World.Quit();
        }

        if (input.GetKeyDown(Key.F))
        {
            BoardIsFlipped = !BoardIsFlipped;
            Reset(false);
        }
    }

    /// <summary>Handles the nearest collider under a screen point that means something to the board.</summary>
    internal void CastRay(Vector2 screenPoint, InputState state)
    {
        var origin = World.ScreenToWorld(new Vector3(screenPoint, 0f));
        var hits = World.HitTestAll(screenPoint);
        foreach (var hit in hits)
        {
            var hitObject = hit.Object;
            if (hitObject.Tag == pieceTag)
            {
                // Pieces count for the press alone. While moving or releasing, the search passes
                // through them to the square beneath; otherwise the held piece under the pointer
                // would hide its own destination.
                if (state != InputState.Began || hitObject.GetComponent<BoardPiece>() is not { } piece)
                {
                    continue;
                }

                var pieceSquare = piece.BoardSquare?.Square;
                if (DragPieceMoveEntry)
                {
                    // Being pressed is not yet being dragged: IsDraggingPiece stays false until
                    // selectedSquare matches this piece's square, so a piece that does not get
                    // selected stays where it is.
                    draggedPiece = piece;
                    screenSpace = World.WorldToScreen(piece.Owner.Position);
                    // For a piece at (2, 3) pressed at (2.1, 2.8) the offset is (-0.1, 0.2); a
                    // pointer at (4.1, 4.8) then puts it at (4, 5).
                    offset = piece.Owner.Position - World.ScreenToWorld(new Vector3(screenPoint, screenSpace.Z));
                }

                Interaction?.TouchBegan(pieceSquare, origin);
                return;
            }

            SquareLocation? square;
            if (hitObject.Tag == squareTag && hitObject.GetComponent<BoardSquare>() is { } squareView)
            {
                square = squareView.Square;
            }
            else if (hitObject.Tag == backgroundTag)
            {
                square = null;
            }
            else
            {
                continue;
            }

            switch (state)
            {
                case InputState.Ended:
                    Interaction?.TouchEnded(square, origin);
                    TouchEndedOver(square);
                    if (square is null)
                    {
                        DropDraggedPiece();
                        squareReselected = false;
                    }

                    break;
                case InputState.Moved:
                    Interaction?.TouchMoved(square, origin);
                    TouchMovedOver(square, screenPoint);
                    break;
                default:
                    Interaction?.TouchBegan(square, origin);
                    break;
            }

            return;
        }

        // Nothing under the pointer that the board knows (also: nothing at all): a held piece goes home, and a
        // second tap that ends off the board deselects nothing later.
        DropDraggedPiece();
        if (state == InputState.Ended)
        {
            squareReselected = false;
        }
    }

    /// <summary>
    /// Ends the drag but not the selection: selectedSquare and the circles stay, so a tap can still
    /// enter the move. Clearing draggedPiece makes later pointer moves leave the piece alone until
    /// the next press.
    /// </summary>
    private void DropDraggedPiece()
    {
        if (IsDraggingPiece)
        {
            draggedPiece!.ForceDeselection();
        }

        draggedPiece = null;
    }

    private void TouchMovedOver(SquareLocation? square, Vector2 screenPoint)
    {
        if (!IsDraggingPiece)
        {
            return;
        }

        var pointer = World.ScreenToWorld(new Vector3(screenPoint, screenSpace.Z));
        draggedPiece!.SetDraggingPosition(pointer + offset);

        if (!ShowDestinationIndicator)
        {
            return;
        }

        if (square is not null && HasCandidateCircleOn(square))
        {
            if (candidateDestinationIndicator is { } shown && shown.Square?.SquareIndex == square.SquareIndex)
            {
                return;
            }

            RemoveDestinationIndicator();
            var indicator = Owner.CreateChild("Destination Indicator").AddComponent<BoardDestinationIndicator>();
            indicator.Color = LightSquareColor;
            indicator.PositionBySquareLocation(square, squareSize, DestinationIndicatorScale, OverlayPositionZ, BoardIsFlipped, RankCount, FileCount);
            candidateDestinationIndicator = indicator;
        }
        else
        {
            RemoveDestinationIndicator();
        }
    }

    /// <summary>
    /// Tries the meanings of a release in order: a candidate square plays the move, an armed
    /// single-tap move is played or dropped, and otherwise a dragged piece settles and a repeated
    /// tap deselects.
    /// </summary>
    private void TouchEndedOver(SquareLocation? square)
    {
        if (square is null)
        {
            return;
        }

        RemoveDestinationIndicator();
        if (selectedSquare is { } selected && HasCandidateCircleOn(square))
        {
            // Cleared before DoLegalMove, so no selection is left while Interaction judges the
            // move; the local selected keeps the origin square.
            draggedPiece = null;
            squareReselected = false;
            singleTapMove = null;
            selectedSquare = null;
            DoLegalMove(new MoveLocation(selected, square), false, false);
            return;
        }

        if (SingleTapMoveEntry && singleTapMove is { } tapMove)
        {
            // IsDraggingPiece reads selectedSquare, so this test has to come before that is
            // cleared below.
            if (IsDraggingPiece)
            {
                draggedPiece!.ForceDeselection();
            }

            draggedPiece = null;
            singleTapMove = null;
            var origin = FindPiece(tapMove.From);
            selectedSquare = null;
            squareReselected = false;
            if (tapMove.To.SquareIndex == square.SquareIndex)
            {
                DoLegalMove(tapMove, false, false);
            }
            else
            {
                // A single-tap selection brings the piece forward but leaves its state OnSquare,
                // which Deselection ignores; ForceDeselection restores the depth.
                origin?.ForceDeselection();
            }

            return;
        }

        if (IsDraggingPiece)
        {
            // Without circles there is no move to wait for and the piece goes home. With them it
            // hovers over its own square, so that a tap on a circle can finish the move.
            if (candidateDestinationCircles.Count == 0)
            {
                draggedPiece!.ForceDeselection();
            }
            else
            {
                draggedPiece!.MoveToSelectedPosition();
            }
        }

        draggedPiece = null;
        if (squareReselected)
        {
            Deselect(selectedSquare);
            selectedSquare = null;
            squareReselected = false;
        }
    }

    /// <summary>Selects the piece on a square and shows where it can go (or, with single-tap entry, arms the one move that reaches it).</summary>
    public void HighlightMovesFrom(SquareLocation square)
    {
        if (SquareLocation.SameSquare(square, selectedSquare))
        {
            squareReselected = true;
            return;
        }

        movesScratch.Clear();
        if (DataSource is { } source)
        {
            movesScratch.AddRange(source.MovesFrom(square));
            if (SingleTapMoveEntry)
            {
                // Counting stops at two, because one has only to be told from several. If one rook
                // is the sole piece that can reach the square, its move is armed; if two can, the
                // square is treated as an origin instead.
                MoveLocation? only = null;
                var count = 0;
                foreach (var move in source.MovesTo(square))
                {
                    only = move;
                    if (++count > 1)
                    {
                        break;
                    }
                }

                if (count == 1)
                {
                    singleTapMove = only;
                    SelectPiece(only!.From, true);
                    return;
                }
            }
        }

        // A square without moves leaves an earlier selection and its circles as they are.
        if (movesScratch.Count == 0)
        {
            return;
        }

        DestroyCandidateCircles();
        if (!SelectPiece(square, false))
        {
            return;
        }

        var selectedPiece = FindPiece(square);
        // Shifting out the low three bits leaves the colour part of the code: 14 >> 3 is 1, 6 >> 3
        // is 0.
        var black = selectedPiece is not null && selectedPiece.PieceIndex >> 3 == Chess.PieceColor.Black;
        var origin = FindSquare(square);
        foreach (var move in movesScratch)
        {
            if (FindSquare(move.To) is not { } destination || origin is null)
            {
                continue;
            }

            var circle = Owner.CreateChild("Destination Circle").AddComponent<BoardDestinationCircle>();
            circle.BoardPresenter = this;
            circle.Square = move.To;
            circle.Color = black ? DarkHighlightColor : LightHighlightColor;
            circle.IsCapture = FindPiece(move.To) is { } taken && taken != selectedPiece;
            // The circle starts on the origin square and is then sent to its destination. Its
            // Square already names the destination, so HasCandidateCircleOn finds it at once.
            circle.PositionBySquareLocation(square, squareSize, DestinationCircleScale, OverlayPositionZ, BoardIsFlipped, RankCount, FileCount);
            circle.MoveToDestination(destination);
            candidateDestinationCircles.Add(circle);
        }
    }

    /// <summary>
    /// Lowers the other pieces, then asks the one on the square. If that one refuses or there is
    /// none, selectedSquare ends up null, with the arrows and the earlier selection already gone.
    /// With AllowSelection off nothing is touched.
    /// </summary>
    internal bool SelectPiece(SquareLocation square, bool singleTap)
    {
        if (!AllowSelection)
        {
            return false;
        }

        foreach (var arrow in arrows)
        {
            arrow.Destroy();
        }

        arrows.Clear();
        foreach (var piece in pieces)
        {
            if (piece.BoardSquare?.Square?.SquareIndex != square.SquareIndex)
            {
                piece.Deselection();
            }
        }

        var selected = FindPiece(square);
        selectedSquare = selected is not null && selected.Selection(singleTap) ? square : null;
        return selectedSquare is not null;
    }

    /// <summary>
    /// Undoes SelectPiece: circles go, lifted pieces glide down and the arrows it removed are drawn
    /// again. Ignored when the square is not the selected one.
    /// </summary>
    private void Deselect(SquareLocation? square)
    {
        if (!AllowDeselection || !SquareLocation.SameSquare(square, selectedSquare))
        {
            return;
        }

        DestroyCandidateCircles();
        foreach (var piece in pieces)
        {
            piece.Deselection();
        }

        selectedSquare = null;
        ReloadArrows();
    }

    /// <summary>Offers a move to the interaction and slides the piece when it is accepted.</summary>
    public bool DoLegalMove(MoveLocation move, bool singleTap, bool force)
    {
        var accepted = Interaction?.MoveMade(move, singleTap, force) ?? false;
        if (!accepted)
        {
            // The piece stays where the finger left it (a promotion picker may be open), but it must not stay
            // held: the next selection or deselection takes it home.
            if (FindPiece(move.From) is { State: BoardPiece.BoardPieceState.Dragging } dropped)
            {
                // Deselection and Selection both turn away a Dragging piece; holding it changes
                // the state to Selected, which they accept.
                dropped.HoldAtDropPosition();
            }

            return false;
        }

        ExecuteMove(move);
        DestroyCandidateCircles();
        return true;
    }

    /// <summary>Removes candidate circles and indicator, deselects every piece and puts every piece back on its square.</summary>
    public void DeselectAll()
    {
        DestroyCandidateCircles();
        RemoveDestinationIndicator();
        foreach (var piece in pieces)
        {
            piece.Deselection();
        }

        // Deselection only starts a glide and ignores dragged or wiggling pieces; this pass snaps
        // them home. A piece with a slide under way is left alone by both, so it still reports its
        // arrival.
        foreach (var piece in pieces)
        {
            piece.ForceDeselection();
        }

        ClearInputState();
    }

    /// <summary>
    /// Forgets the gesture without touching any view, so circles and lifted pieces are for the
    /// caller to deal with.
    /// </summary>
    private void ClearInputState()
    {
        selectedSquare = null;
        squareReselected = false;
        singleTapMove = null;
        draggedPiece = null;
    }

    private bool HasCandidateCircleOn(SquareLocation square)
    {
        foreach (var circle in candidateDestinationCircles)
        {
            if (circle.Square?.SquareIndex == square.SquareIndex)
            {
                return true;
            }
        }

        return false;
    }

    internal void DestroyCandidateCircles()
    {
        foreach (var circle in candidateDestinationCircles)
        {
            circle.Owner.Destroy();
        }

        candidateDestinationCircles.Clear();
    }

    private void RemoveDestinationIndicator()
    {
        candidateDestinationIndicator?.Owner.Destroy();
        candidateDestinationIndicator = null;
    }
}
