using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Assets;

namespace ChessMinigames.Board;

/// <summary>
/// Shows what its data source describes and reports finished gestures to its interaction as moves. The position
/// lives in the source, never here, so the same view serves every game.
/// </summary>
/// <remarks>
/// Layout is local: a1 of an unflipped board is the origin and each file or rank adds one square size. The view then
/// shifts itself sideways so that the board's middle sits over its parent's origin.
/// </remarks>
public partial class BoardPresenter : Behaviour
{
    /// <summary>
    /// CastRay sorts hits by these tags. Squares and pieces get theirs on creation; an object with
    /// none of the three is passed over.
    /// </summary>
    public const string squareTag = "Square";
    public const string pieceTag = "Piece";
    public const string backgroundTag = "Background";

    public IBoardInteraction? Interaction;
    public IBoardDataSource? DataSource;
    public bool RunStart = true;
    public bool SkipPositioning;
    public Color LightSquareColor = Color.White;
    public float LightSquareAlpha = 0.3f;
    public Color LightHighlightColor = new(1f, 0.69f, 0.325f, 1f);
    public Color DarkSquareColor = new(0.5f, 0.5f, 0.5f, 1f);
    public float DarkSquareAlpha;
    public Color DarkHighlightColor = new(1f, 0.69f, 0.325f, 1f);
    public Color BoardFrameColor = new(1f, 1f, 1f, 1f);
    public string BoardSurfaceMaterial = "Backgrounds/Materials/bg_universal";
    public int RankCount = 8;
    public int FileCount = 8;
    public Vector2 DefaultSquareSize = new(2f, 2f);
    public float DefaultPieceScale = 1f;
    public float DefaultBlockerScale = 0.6f;
    public float DestinationCircleScale = 0.25f;
    public float DestinationIndicatorScale = 2.5f;
    public float BoardCorner = 0.8f;
    public float SausageWidth = 0.4f;
    public float MoveArrowWidth = 0.035f;
    public float BoardOffsetY = -5f;
    public float BoardFramePositionZ;
    public float BoardSurfacePositionZ = -0.05f;
    public float BoardPositionZ = -0.1f;
    public float PiecePositionZ = -0.5f;
    public float OverlayPositionZ = -1.5f;
    public bool AllowAnyInteraction = true;
    public bool AllowKeyboardInput = true;
    public bool AllowTouchInput = true;
    public bool AllowMouseInput = true;
    public bool BoardIsFlipped;
    public bool SingleTapMoveEntry;
    public bool DragPieceMoveEntry = true;
    public bool ShowDestinationIndicator = true;
    public bool AllowSelection = true;
    public bool AllowDeselection = true;
    public float PieceSelectionSpeed = 4f;
    public float MoveAnimationDuration = 0.2f;
    public float CandidateDestinationAnimationDuration = 0.2f;
    public bool HideBoardFrame;
    public bool HideBoardCorners;
    private bool showCoordinates;
    public AudioClip? PieceMovedAudio;
    public AudioClip? PieceCapturedAudio;

    /// <summary>
    /// A view that is destroyed must also leave its list here, or later loops go on calling it.
    /// </summary>
    internal readonly List<BoardSquare> squares = [];
    internal readonly List<BoardPiece> pieces = [];
    internal readonly List<BoardDestinationCircle> candidateDestinationCircles = [];
    internal readonly List<DisplayObject> arrows = [];
    /// <summary>
    /// Filled by PlacePiece; a blocker stays until the next Reset, because ReloadPieces passes over
    /// its square.
    /// </summary>
    internal readonly List<BoardBlocker> blockers = [];
    internal readonly List<IBoardSquareOverlay> boardSquareOverlays = [];
    internal BoardDestinationIndicator? candidateDestinationIndicator;
    internal BoardFrame? boardFrame;
    internal BoardSurface? boardSurface;
    internal Vector2 squareSize = new(2f, 2f);
    internal float pieceScale = 1f;
    internal float blockerScale = 0.6f;

    /// <summary>Input state of the view: one kind of input at a time, see the input handling.</summary>
    public enum InputState
    {
        Began = 0,
        Moved = 1,
        Ended = 2,
    }

    public Vector2 SquareSize => squareSize;

    /// <summary>
    /// Like the list properties below, this exposes the live list and not a copy, so it must not be
    /// enumerated across a reload.
    /// </summary>
    public IReadOnlyList<BoardSquare> Squares => squares;

    public IReadOnlyList<BoardPiece> Pieces => pieces;

    public IReadOnlyList<BoardBlocker> Blockers => blockers;

    public IReadOnlyList<DisplayObject> Arrows => arrows;

    public IReadOnlyList<IBoardSquareOverlay> BoardSquareOverlays => boardSquareOverlays;

    public IReadOnlyList<BoardDestinationCircle> CandidateDestinationCircles => candidateDestinationCircles;

    public BoardDestinationIndicator? CandidateDestinationIndicator => candidateDestinationIndicator;

    public BoardSurface? BoardSurface => boardSurface;

    public BoardFrame? BoardFrame => boardFrame;

    public float PieceScale => pieceScale;

    /// <summary>File letters and rank numbers on the board's edge; set on a built board, they appear or go at once.</summary>
    public bool ShowCoordinates
    {
        get => showCoordinates;
        set
        {
            if (showCoordinates == value)
            {
                return;
            }

            showCoordinates = value;
            BoardCoordinates.Redraw(this);
        }
    }

    public float BlockerScale => blockerScale;

    /// <summary>How much larger than on an 8 x 8 board squares are, per axis.</summary>
    public Vector2 ScaleRatio => new(8f / FileCount, 8f / RankCount);

    /// <summary>
    /// The smaller axis decides, so the larger side still fits: 10 files by 8 ranks give 0.8 and 1,
    /// hence 0.8.
    /// </summary>
    public float FinalScaleRatio => MathF.Min(ScaleRatio.X, ScaleRatio.Y);

    /// <summary>The board's world-space box: the frame's, else the surface's, else a box of the board's size at the origin.</summary>
    public Bounds BoardEdges
    {
        get
        {
            // A hidden frame, or one whose mesh has no area, falls through to the surface.
            if (UsableBounds(boardFrame?.Mesh) is { } frame)
            {
                return frame;
            }

            if (UsableBounds(boardSurface?.Mesh) is { } surface)
            {
                return surface;
            }

            return new Bounds(Vector3.Zero, new Vector3(squareSize.Y * FileCount, squareSize.X * RankCount, 0f));
        }
    }

    /// <summary>The square view of a location, or null when the board has no such square.</summary>
    public BoardSquare? FindSquare(SquareLocation? location)
    {
        if (location is null)
        {
            return null;
        }

        foreach (var square in squares)
        {
            if (square.Square!.SquareIndex == location.SquareIndex)
            {
                return square;
            }
        }

        return null;
    }

    /// <summary>The first piece view linked to a square (for a sliding piece: the square it is heading for).</summary>
    public BoardPiece? FindPiece(SquareLocation? location)
    {
        if (location is null)
        {
            return null;
        }

        foreach (var piece in pieces)
        {
            // A piece waiting for destruction can still be listed; skipping it lets the lookup
            // find another piece on the same square.
            if (piece.BoardSquare?.Square?.SquareIndex == location.SquareIndex && !piece.Owner.IsDestroyPending)
            {
                return piece;
            }
        }

        return null;
    }

    /// <summary>
    /// PlacePiece instantiates pieces and blockers from resources, so the templates are registered
    /// before the board is built.
    /// </summary>
    protected override void Awake() => BoardTemplates.Register(World.Resources);

    protected override void Start()
    {
        if (RunStart)
        {
            Build();
        }
    }

    protected override void Update()
    {
        if (!AllowAnyInteraction)
        {
            ReleaseHeldPiece();
            return;
        }

        HandleTouchInput();
        // Checked again after each handler, because a callback may have locked interaction, as
        // AnimateMove does, and the rest of this frame's input must not get through.
        if (!AllowAnyInteraction)
        {
            return;
        }

        HandleMouseInput();
        if (!AllowAnyInteraction)
        {
            return;
        }

        HandleKeyboardInput();
    }

    // Input switched off while a finger holds a piece (time out, board change): no touch will ever end the drag, so
    // the piece goes back over its own square now; selection and circles stay as they are.
    private void ReleaseHeldPiece()
    {
        // Only a piece in the Dragging state is sent back; one merely pressed is just forgotten.
        if (draggedPiece is { State: BoardPiece.BoardPieceState.Dragging } held && IsDraggingPiece)
        {
            held.MoveToSelectedPosition();
        }

        draggedPiece = null;
    }

    /// <summary>Destroys everything built and builds the board again from the data source.</summary>
    public void Reset(bool skipPositioning)
    {
        SkipPositioning = skipPositioning;
        boardSurface?.StopAnimations();
        foreach (var child in Owner.Children)
        {
            child.Destroy();
        }

        boardFrame?.Owner.Destroy();
        boardSurface?.Owner.Destroy();
        boardFrame = null;
        boardSurface = null;
        squares.Clear();
        pieces.Clear();
        blockers.Clear();
        candidateDestinationCircles.Clear();
        candidateDestinationIndicator = null;
        arrows.Clear();
        boardSquareOverlays.Clear();
        // The selected square and held piece belong to the views destroyed above, so the gesture
        // cannot continue.
        ClearInputState();
        Build();
        // Build has already placed the pieces, so the piece pass finds nothing missing; this call
        // adds arrows and overlays, with pickups made afresh.
        Reload(true, true, true, true);
    }

    public void FlipBoard()
    {
        // Positions and corners are worked out from the flip when a view is created, so flipping
        // takes a full rebuild.
        BoardIsFlipped = !BoardIsFlipped;
        Reset(false);
    }

    /// <summary>Builds squares, frame, surface, pieces and blockers from the data source.</summary>
    internal void Build()
    {
        AllowTouchInput = true;
        AllowMouseInput = false;
        LightSquareColor = LightSquareColor.WithAlpha(LightSquareAlpha);
        DarkSquareColor = DarkSquareColor.WithAlpha(DarkSquareAlpha);

        // A data source's colours come with their own alpha.
        TakeDataSourceSettings();

        var ratio = BoardGeometry.FinalScaleRatio(FileCount, RankCount);
        squareSize = DefaultSquareSize * ratio;
        pieceScale = DefaultPieceScale * ratio;
        blockerScale = DefaultBlockerScale * ratio;
        var centre = BoardGeometry.BoardCentre(squareSize, FileCount, RankCount);

        if (!HideBoardFrame)
        {
            var frameObject = Owner.CreateChild("Board Frame");
            frameObject.LocalPosition = new Vector3(centre, BoardFramePositionZ);
            boardFrame = frameObject.AddComponent<BoardFrame>();
            boardFrame.SquareSize = squareSize;
            boardFrame.Color = BoardFrameColor;
            boardFrame.FileCount = FileCount;
            boardFrame.RankCount = RankCount;
            boardFrame.CornerAmount = BoardCorner;
            boardFrame.Draw();
        }

        var surfaceObject = Owner.CreateChild("Board Surface");
        surfaceObject.LocalPosition = new Vector3(centre, BoardSurfacePositionZ);
        boardSurface = surfaceObject.AddComponent<BoardSurface>();
        boardSurface.BoardPresenter = this;
        boardSurface.SquareSize = squareSize;
        boardSurface.FileCount = FileCount;
        boardSurface.RankCount = RankCount;
        boardSurface.CornerAmount = BoardCorner;
        boardSurface.Draw();

        // Alternating along a rank of even length would repeat the colour below, so such ranks flip once more.
        var dark = true;
        for (var rank = 0; rank < RankCount; rank++)
        {
            for (var file = 0; file < FileCount; file++)
            {
                var corner = HideBoardCorners
                    ? BoardSquareCorner.NONE
                    : BoardSquare.GetCorner(rank, file, RankCount - 1, FileCount - 1, BoardIsFlipped);
                CreateBoardSquare(new SquareLocation(file, rank), dark ? DarkSquareColor : LightSquareColor, corner);
                dark = !dark;
            }

            if (FileCount % 2 == 0)
            {
                dark = !dark;
            }
        }

        BoardCoordinates.Redraw(this);
        if (!SkipPositioning)
        {
            Owner.LocalPosition = BoardGeometry.ViewPosition(squareSize, FileCount, RankCount, BoardOffsetY);
        }
    }

    private void TakeDataSourceSettings()
    {
        if (DataSource is not { } source)
        {
            return;
        }

        // The sentinel keeps the presenter's current count, which may have come from an earlier
        // source.
        if (source.FileCount != BoardDataSource.UsePresenterDefault)
        {
            FileCount = source.FileCount;
        }

        if (source.RankCount != BoardDataSource.UsePresenterDefault)
        {
            RankCount = source.RankCount;
        }

        // A default colour means that the source gives none.
        if (source.LightSquareColor != default)
        {
            LightSquareColor = source.LightSquareColor;
        }

        if (source.LightHighlightColor != default)
        {
            LightHighlightColor = source.LightHighlightColor;
        }

        if (source.DarkSquareColor != default)
        {
            DarkSquareColor = source.DarkSquareColor;
        }

        if (source.DarkHighlightColor != default)
        {
            DarkHighlightColor = source.DarkHighlightColor;
        }

        if (!string.IsNullOrEmpty(source.BoardSurfaceMaterial))
        {
            BoardSurfaceMaterial = source.BoardSurfaceMaterial;
        }
    }

    private void CreateBoardSquare(SquareLocation location, Color color, BoardSquareCorner corner)
    {
        var squareObject = Owner.CreateChild("Square", squareTag);
        var square = squareObject.AddComponent<BoardSquare>();
        square.BoardPresenter = this;
        square.Square = location;
        square.Color = color;
        square.Size = squareSize;
        square.Corner = corner;
        square.CornerAmount = BoardCorner;
        square.PositionBySquareLocation(BoardPositionZ, BoardIsFlipped, RankCount, FileCount);
        squares.Add(square);
        // Comes last because the piece is linked to this square and positioned from it.
        PlacePiece(square);
    }

    /// <summary>Creates the piece or blocker that the data source puts on a square.</summary>
    private void PlacePiece(BoardSquare square)
    {
        // No data source reads as None, so the square stays empty.
        var code = DataSource?.PieceOn(square.Square!) ?? Chess.Piece.None;
        if (code == Chess.Piece.None)
        {
            return;
        }

        if (code == Chess.Piece.Blocker)
        {
            var blockerObject = World.Instantiate(BoardBlocker.Template, Owner);
            var blocker = blockerObject.GetOrAddComponent<BoardBlocker>();
            blocker.BoardPresenter = this;
            // A blocker stores only the location and goes into its own list, so FindPiece does not
            // return it.
            blocker.BoardSquare = square.Square;
            blocker.Size = squareSize;
            blocker.PositionBySquareLocation(blockerScale, PiecePositionZ, BoardIsFlipped, RankCount, FileCount);
            blockers.Add(blocker);
            return;
        }

        // A code other than None can only have come from a data source, so DataSource is not null
        // here.
        var path = DataSource!.PieceSpriteResource(code);
        var pieceObject = World.Instantiate(path, Owner);
        var piece = pieceObject.GetOrAddComponent<BoardPiece>();
        piece.AssetPath = path;
        piece.PieceIndex = code;
        piece.BoardPresenter = this;
        // A piece hidden at first is still created and listed, only with alpha 0, so a reload
        // finds it and does not add another.
        if (!DataSource.ShowInitially(square.Square!))
        {
            BoardVisuals.SetAlpha(pieceObject, 0f);
        }

        pieceObject.Tag = pieceTag;
        piece.BoardSquare = square;
        // No location is passed, so BoardSquare has to be set before this call.
        piece.PositionBySquareLocation(pieceScale, PiecePositionZ);
        pieces.Add(piece);
    }

    /// <summary>
    /// Gives null for a missing or destroyed mesh and for one without width or height, so that
    /// BoardEdges can go on to its next choice.
    /// </summary>
    private static Bounds? UsableBounds(MeshRenderer? mesh)
    {
        if (mesh is null || mesh.IsDestroyed)
        {
            return null;
        }

        var bounds = mesh.Bounds;
        return bounds.Size.X != 0f && bounds.Size.Y != 0f ? bounds : null;
    }
}
