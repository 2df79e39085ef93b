using ChessMinigames.Engine;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Board;

/// <summary>
/// The presenter of the development board scene: holds the position, installs the pair of a sandbox mode on its board
/// and offers the few services the pairs ask for (a promotion picker, sounds).
/// </summary>
public class SandboxGame : Behaviour, ISandboxPresenter
{
    public const string DefaultFen = "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1";

    public SandboxMode Mode = SandboxMode.TwoPlayerSandbox;
    public string Fen = DefaultFen;
    public IRandom? Random;
    public IBoardDataSource? DataSource;
    public IBoardInteraction? Interaction;
    public SandboxPromotionPicker? Picker;

    public ChessBoard Board { get; set; } = null!;

    public BoardPresenter BoardPresenter { get; set; } = null!;

    public bool FxEnabled { get; set; } = true;

    /// <summary>The picker shown now, or null.</summary>
    public SandboxPromotionPicker? OpenPicker => Picker is { IsDestroyed: false } picker ? picker : null;

    protected override void Start() => Begin();

    /// <summary>Reads the position, installs the mode's pair and builds the board.</summary>
    public void Begin()
    {
        Board = ReadPosition(Fen, Mode);
        (DataSource, Interaction) = SandboxPairs.Create(Mode, this, Random);
        BoardPresenter.DataSource = DataSource;
        BoardPresenter.Interaction = Interaction;
        BoardPresenter.Reset(false);
    }

    /// <summary>The position of a FEN text for a mode: single-side play wants one side and no royal kings.</summary>
    public static ChessBoard ReadPosition(string fen, SandboxMode mode)
    {
        var singleSide = mode == SandboxMode.SingleSide;
        if (!ChessBoard.TryParse(fen, !singleSide, singleSide, out var board, out var error) || board is null)
        {
            throw new ArgumentException($"cannot read the position \"{fen}\": {error}", nameof(fen));
        }

        return board;
    }

    public void StopWiggles()
    {
        if (BoardPresenter.DataSource is { } source)
        {
            BoardPresenter.StopAllWiggleForAllMovablePieces(source.AllMovableSquares());
        }
    }

    public void Promote(int pieceColor, Action<int> pieceCallback)
    {
        Picker?.Close();
        var pickerObject = Owner.CreateChild("Promotion Picker");
        Picker = pickerObject.AddComponent<SandboxPromotionPicker>();
        Picker.Open(BoardPresenter, pieceColor, pieceCallback);
    }

    public void PlayPieceOnSquareOverlaySound()
    {
    }
}
