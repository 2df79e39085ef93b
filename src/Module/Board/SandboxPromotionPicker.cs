/*
 * Shows four promotion pieces over a board and reports the chosen one through a callback. Open
 * stores the callback, shuts the board's input and builds the row; Update then waits for a finger
 * to lift and passes the piece under it to Choose. Choose closes the picker and only then runs the
 * callback. SandboxGame.Promote makes a new picker for each promotion and closes the previous one
 * first.
 */
using System.Numerics;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Input;
using ChessMinigames.Engine.Physics;

namespace ChessMinigames.Board;

/// <summary>
/// A plain promotion picker for the development scene: the four pieces in a row over the board; a tap on one makes
/// the choice. The board takes no input while it is open.
/// </summary>
public class SandboxPromotionPicker : Behaviour
{
    public const string ChoiceTag = "PromotionChoice";

    /// <summary>
    /// The order fixes the layout: the queen gets the lowest x and the knight the highest.
    /// </summary>
    private static readonly int[] Types = [PieceType.Queen, PieceType.Rook, PieceType.Bishop, PieceType.Knight];

    private BoardPresenter? board;
    private Action<int>? callback;
    /// <summary>
    /// Close puts this value back, so a board that already refused input before Open still refuses
    /// it afterwards.
    /// </summary>
    private bool boardInputBefore;
    private readonly List<(DisplayObject Choice, int Piece)> choices = [];

    public IReadOnlyList<int> Choices => choices.ConvertAll(c => c.Piece);

    public void Open(BoardPresenter boardPresenter, int pieceColor, Action<int> pieceCallback)
    {
        board = boardPresenter;
        callback = pieceCallback;
        // Must be read before the next line; the other way round it would hold false and Close
        // would leave the board shut.
        boardInputBefore = board.AllowAnyInteraction;
        board.AllowAnyInteraction = false;

        var edges = board.BoardEdges;
        var square = board.SquareSize.X;
        Owner.Position = new Vector3(edges.Center.X, edges.Center.Y, -8f);
        var panel = Owner.CreateChild("Panel");
        var panelMesh = panel.AddComponent<MeshRenderer>();
        // These are half sizes, so the panel is 4.8 squares wide and 1.6 high.
        var w = square * 2.4f;
        var h = square * 0.8f;
        panelMesh.SetPoints([new(-w, h), new(w, h), new(w, -h), new(-w, -h)]);
        panelMesh.Color = pieceColor == PieceColor.White ? new Color(0.1f, 0.12f, 0.16f, 0.85f) : new Color(0.95f, 0.95f, 0.92f, 0.9f);

        for (var i = 0; i < Types.Length; i++)
        {
            var piece = Piece.Make(pieceColor, Types[i]);
            var choice = World.Instantiate("Prefabs/Components/Shared/" + BoardDataSource.StandardPieceSprite(piece), Owner);
            choice.Tag = ChoiceTag;
            if (choice.GetComponent<BoardPiece>() is { } view)
            {
                view.Enabled = false;
            }

            choice.LocalScale = Vector3.One * (square / BoardTemplates.PieceSize.X);
            // Subtracting 1.5 centres the four pieces: with squares 2 units wide they stand at x =
            // -3.45, -1.15, 1.15 and 3.45.
            choice.LocalPosition = new Vector3((i - 1.5f) * square * 1.15f, 0f, -0.1f);
            choices.Add((choice, piece));
        }
    }

    /// <summary>Makes a choice as a tap would.</summary>
    public void Choose(int piece)
    {
        // Kept in a local because Close clears the field. Running it after Close means the board's
        // input setting is already restored when the callback acts.
        var chosen = callback;
        Close();
        chosen?.Invoke(piece);
    }

    public void Close()
    {
        // The board is null if Open never ran; then there is no setting to restore.
        if (board is not null)
        {
            board.AllowAnyInteraction = boardInputBefore;
        }

        callback = null;
        Owner.Destroy();
    }

    protected override void Update()
    {
        var input = World.Input;
        // Only the lift of a lone finger counts, so a second finger on the screen suppresses the
        // choice.
        if (input.TouchCount != 1 || input.GetTouch(0).Phase != TouchPhase.Ended)
        {
            return;
        }

        foreach (var hit in World.HitTestAll(input.GetTouch(0).Position))
        {
            foreach (var (choice, piece) in choices)
            {
                // Matching by object skips the panel and anything else under the finger.
                if (hit.Object == choice)
                {
                    Choose(piece);
                    return;
                }
            }
        }
    }
}
