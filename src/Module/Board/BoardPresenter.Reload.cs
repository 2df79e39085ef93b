/*
 * Brings the pieces, arrows and square overlays on screen in step with DataSource. Pieces are
 * compared square by square, so a right one keeps its object and any slide under way; arrows are
 * thrown away and redrawn; overlays are rebuilt except for pickups the caller wants kept. Without
 * a data source the pieces stay as they are, while arrows and the overlays not kept are still
 * removed. Separately, a BoardPiece that arrives on a square calls DeactivatePickupOnSquare, which
 * marks pickups collected and tells Interaction when all are.
 */
using System.Numerics;
using ChessMinigames.Chess;
using ChessMinigames.Engine;

namespace ChessMinigames.Board;

public partial class BoardPresenter
{
    private readonly List<BoardPiece> reloadScratch = [];

    /// <summary>Brings the chosen parts in step with the data source.</summary>
    public void Reload(bool pieces, bool arrows, bool overlay, bool destroyPickups)
    {
        // The parameters pieces and arrows hide the fields of the same names in this method.
        if (pieces)
        {
            ReloadPieces();
        }

        if (arrows)
        {
            ReloadArrows();
        }

        if (overlay)
        {
            ReloadOverlays(destroyPickups);
        }
    }

    /// <summary>Compares every square with the data source: places what is missing, removes what is wrong, keeps the rest.</summary>
    internal void ReloadPieces()
    {
        if (DataSource is not { } source)
        {
            return;
        }

        foreach (var square in squares)
        {
            var code = source.PieceOn(square.Square!);
            // A blocker square is skipped whole: nothing is placed there and nothing removed.
            if (code == Piece.Blocker)
            {
                continue;
            }

            reloadScratch.Clear();
            var present = false;
            foreach (var piece in pieces)
            {
                // A sliding piece already counts for the square it is heading for, so several can
                // share one. When a rook slides onto a pawn and the data source says rook, present
                // becomes true and the pawn alone is removed below.
                if (piece.BoardSquare == square)
                {
                    reloadScratch.Add(piece);
                    present |= piece.PieceIndex == code;
                }
            }

            if (!present)
            {
                // Also reached for an empty square with no piece on it, so PlacePiece has to cope
                // with that code.
                PlacePiece(square);
            }

            // Walks the gathered list, because removing from pieces while enumerating it would
            // throw.
            foreach (var piece in reloadScratch)
            {
                if (piece.PieceIndex != code)
                {
                    pieces.Remove(piece);
                    piece.Remove();
                }
            }
        }
    }

    internal void ReloadArrows()
    {
        foreach (var arrow in arrows)
        {
            arrow.Destroy();
        }

        arrows.Clear();
        if (DataSource is not { } source)
        {
            return;
        }

        foreach (var spec in source.Arrows)
        {
            AddArrow(spec);
        }
    }

    /// <summary>Draws one arrow beside the data source's; the next arrow reload takes it away. None off the board.</summary>
    public DisplayObject? AddArrow(ArrowSpecification wanted)
    {
        ArgumentNullException.ThrowIfNull(wanted);
        var tail = FindSquare(wanted.From);
        var head = FindSquare(wanted.To);
        if (tail is null || head is null)
        {
            return null;
        }

        var arrowObject = Owner.CreateChild(wanted.Style == ArrowStyle.Arrow ? "Move Arrow" : "Check Sausage");
        IBoardArrow arrow = wanted.Style == ArrowStyle.Arrow
            ? arrowObject.AddComponent<MoveArrow>()
            : arrowObject.AddComponent<CheckSausageArrow>();
        arrow.Width = squareSize.X * (wanted.Style == ArrowStyle.Arrow ? MoveArrowWidth : SausageWidth);
        arrow.Origin = tail.Owner.LocalPosition;
        arrow.Target = head.Owner.LocalPosition;
        arrow.ArrowSpec = wanted;
        arrow.SquareSize = squareSize;
        // PointAtTarget takes no arguments, so the ends and sizes are set first.
        arrow.PointAtTarget();
        var p = tail.Owner.LocalPosition;
        arrowObject.LocalPosition = new Vector3(p.X, p.Y, p.Z + OverlayPositionZ);
        // Being in this list is what lets ReloadArrows and SelectPiece take the arrow away again.
        arrows.Add(arrowObject);
        return arrowObject;
    }

    /// <summary>Rebuilds the square overlays; collected pickups survive unless <paramref name="reloadPickups"/>.</summary>
    internal void ReloadOverlays(bool reloadPickups)
    {
        // A kept pickup stays in the list even when another overlay on its square goes: dropping it would leave its
        // view on screen, untracked, under a duplicate made from the same record.
        boardSquareOverlays.RemoveAll(view =>
        {
            if (!reloadPickups && view.BoardSquareOverlay is { IsPickup: true })
            {
                return false;
            }

            view.StopAnimations();
            view.DisplayObject.Destroy();
            return true;
        });

        if (DataSource is not { } source)
        {
            return;
        }

        foreach (var record in source.BoardSquareOverlays)
        {
            var square = FindSquare(record.SquareLocation);
            // A square with a pickup view takes no further overlay, which keeps a surviving pickup
            // from being doubled by its own record. It also makes order matter: a highlight listed
            // after a pickup on the same square is skipped, one listed before it is drawn.
            if (square is null || HasPickupOn(record.SquareLocation.SquareIndex))
            {
                continue;
            }

            IBoardSquareOverlay view;
            switch (record.SquareOverlayStyle)
            {
                case SquareOverlayStyle.PulsatingSquare:
                    {
                        var pulsating = square.Owner.CreateChild("PulsatingView").AddComponent<PulsatingView>();
                        pulsating.PulsatingScale = pieceScale;
                        if (record.Color is { } tint)
                        {
                            pulsating.SetColor(tint);
                        }

                        view = pulsating;
                        break;
                    }

                case SquareOverlayStyle.HighlightedSquare:
                    {
                        var highlight = square.Owner.CreateChild("Board Square Highlight").AddComponent<BoardSquareHighlight>();
                        highlight.Color = Color.White;
                        highlight.SquareSize = squareSize;
                        view = highlight;
                        break;
                    }

                default:
                    {
                        // Any other style becomes a circle that belongs to the board and is
                        // positioned by its square, unlike the two above, which are children of
                        // the square object.
                        var circle = Owner.CreateChild("Destination Circle").AddComponent<BoardDestinationCircle>();
                        circle.BoardPresenter = this;
                        circle.Square = record.SquareLocation;
                        circle.Color = LightHighlightColor;
                        circle.PositionBySquareLocation(record.SquareLocation, squareSize, DestinationCircleScale, OverlayPositionZ, BoardIsFlipped, RankCount, FileCount);
                        view = circle;
                        break;
                    }
            }

            view.IsActive = record.IsActive;
            // HasPickupOn reads the record through the view, so the link must be there before the
            // next record is tested.
            view.BoardSquareOverlay = record;
            boardSquareOverlays.Add(view);
        }
    }

    private bool HasPickupOn(int square)
    {
        foreach (var view in boardSquareOverlays)
        {
            if (view.BoardSquareOverlay is { IsPickup: true } record && record.SquareLocation.SquareIndex == square)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Starts or stops the animations of every overlay view.</summary>
    public void OverlayAnimations(bool isEnabled, bool forceActive)
    {
        foreach (var view in boardSquareOverlays)
        {
            if (forceActive)
            {
                view.IsActive = true;
            }

            if (isEnabled)
            {
                view.StartAnimations();
            }
            else
            {
                view.StopAnimations();
            }
        }
    }

    /// <summary>Collects the pickups on a square a piece has just reached; reports when every overlay is collected.</summary>
    public void DeactivatePickupOnSquare(SquareLocation square, int pieceIndex)
    {
        // Loops over a copy, because Interaction is called inside and a reload from there would
        // change the list and break the enumeration.
        foreach (var view in boardSquareOverlays.ToArray())
        {
            if (view.BoardSquareOverlay is not { IsPickup: true, IsPickedUp: false } record
                || record.SquareLocation.SquareIndex != square.SquareIndex)
            {
                continue;
            }

            // Without an Interaction the pickup is collected; a false answer leaves it for a later
            // arrival.
            if (Interaction?.PieceOnSquareOverlay(record, pieceIndex) ?? true)
            {
                record.IsPickedUp = true;
                view.StopAnimations();
                // Hidden, not destroyed: the view stays in the list for the check below, and so
                // that a reload that keeps pickups does not draw it again.
                view.DisplayObject.SetActive(false);
            }
        }

        // An overlay that is not a collected pickup, a plain highlight included, holds the report
        // back. An empty list holds nothing back, so the report is sent then too.
        foreach (var view in boardSquareOverlays)
        {
            if (view.BoardSquareOverlay is not { IsPickup: true, IsPickedUp: true })
            {
                return;
            }
        }

        Interaction?.AllOverlaysPickedUp();
    }
}
