using System.Globalization;
using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Game;

namespace ChessMinigames.Games.Hollin;

/// <summary>
/// What a Hollin game knows beyond the board: its spec, the rounds drawn so far and the current goals, which table
/// the next round comes from, and which tip texts a level shows.
/// </summary>
public sealed class HollinModel
{
    /// <summary>The pieces a game can teach, in the order of the lessons.</summary>
    public static readonly IReadOnlyList<string> PieceNames = ["rook", "bishop", "queen", "king", "knight", "pawn"];

    public const string AllPieces = "all";
    public const int FirstType = 1;
    public const int LastType = 6;

    /// <summary>Checks <paramref name="spec"/> and lower-cases its piece; a spec that names no known piece is refused.</summary>
    public HollinModel(int level, HollinSpec spec, int completedPuzzles)
    {
        ArgumentNullException.ThrowIfNull(spec);
        Check(spec);
        Spec = spec;
        Level = level;
        CompletedPuzzles = completedPuzzles;
    }

    public HollinSpec Spec { get; }

    /// <summary>The presenter's level when the model was made; kept, not read.</summary>
    public int Level { get; }

    /// <summary>Rounds drawn so far.</summary>
    public int PuzzleNumber { get; set; }

    public int CompletedPuzzles { get; }

    public List<SquareLocation> GoalSquares { get; set; } = [];

    public int Type => Spec.type;

    /// <summary>The piece's name, or empty for a game of every piece.</summary>
    public string PieceName => Spec.piece is AllPieces ? "" : Spec.piece;

    public bool HasPiece => PieceName.Length > 0;

    public bool IsPawnIntro => Spec.piece == "pawn" && Spec.typelevel == 1;

    public bool IsPawnCapture => Spec.piece == "pawn" && Spec.typelevel == 2;

    /// <summary>
    /// A host's piece name becomes part of a table name and of a picture's path, so only the six names (any case),
    /// "all" or nothing pass; the type must be one the game has. Everything else is refused before either is built.
    /// </summary>
    public static void Check(HollinSpec spec)
    {
        ArgumentNullException.ThrowIfNull(spec);
        string name = (spec.piece ?? "").ToLowerInvariant();
        if (name.Length > 0 && name != AllPieces && !PieceNames.Contains(name))
        {
            throw new GameSpecException(
                $"Hollin cannot teach the piece \"{spec.piece}\": it knows {string.Join(", ", PieceNames)} and {AllPieces}.");
        }

        if (spec.type is < FirstType or > LastType)
        {
            throw new GameSpecException($"Hollin has game types {FirstType} to {LastType}, not {spec.type}.");
        }

        if (spec.type == 2 && name.Length > 0 && name != AllPieces && spec.puzzles < 1)
        {
            throw new GameSpecException($"A Hollin training game needs one round or more, not {spec.puzzles}.");
        }

        if (spec.typelevel < 1 && !(spec.type == 2 && name.Length > 0 && name != AllPieces))
        {
            throw new GameSpecException($"Hollin's sub-levels count from 1, not {spec.typelevel}.");
        }

        spec.piece = name;
    }

    /// <summary>The white piece the game teaches, or 0 for every piece.</summary>
    public int GetYourPiece()
    {
        if (!HasPiece)
        {
            return 0;
        }

        string upper = PieceName.ToUpperInvariant();
        return Piece.FromChar(upper == "KNIGHT" ? upper[1] : upper[0]);
    }

    /// <summary>The table of the next round; null when a training game has played all its rounds.</summary>
    public string? GetTableName()
    {
        var inv = CultureInfo.InvariantCulture;
        if (Spec.type == 1 && HasPiece)
        {
            return "piece_intro_" + PieceName + "_" + Spec.typelevel.ToString(inv);
        }

        if (Spec.type == 2 && HasPiece)
        {
            return PuzzleNumber > Spec.puzzles ? null : "hollin_" + PieceName + "_" + PuzzleNumber.ToString(inv);
        }

        return "hollin_t" + Spec.type.ToString(inv) + "_" + Spec.typelevel.ToString(inv);
    }

    /// <summary>The tip title of a level (<paramref name="step"/> is 0 except inside the introduction).</summary>
    public static string? GetGameTipTitle(int level, int step) => level switch
    {
        1 => "HollinRook",
        3 => "HollinBishop",
        5 => "HollinQueen",
        7 => "HollinKing",
        9 => "HollinKnight",
        11 => step != 0 ? "HollinPromotion" : "HollinPawn",
        12 => "HollinCapture",
        _ => null,
    };

    /// <summary>The tip body of a level: by type first, for type 1 by level at step 0.</summary>
    public string? GetGameTipBody(int level, int step)
    {
        switch (Spec.type)
        {
            case 1 when step == 1:
            case 2:
                return "HollinGameTip01";
            case 3:
                return "HollinGameTip02";
            case 4:
                return "HollinGameTip03";
            case 5:
                return "HollinGameTip04";
            case 6:
                return "HollinGameTip05";
        }

        return level switch
        {
            1 => "HollinRookTip",
            3 => "HollinBishopTip",
            5 => "HollinQueenTip",
            7 => "HollinKingTip",
            9 => "HollinKnightTip",
            11 => step != 0 ? "HollinPromotionTip" : "HollinPawnTip",
            12 => "HollinCaptureTip",
            13 or 14 => "HollinGameTip05",
            _ => null,
        };
    }

    /// <summary>
    /// The level whose tip a type-1 game with a piece shows: the piece's own lesson, whatever number the host gave the
    /// level (a host that numbers levels differently must not title a rook "The Bishop").
    /// </summary>
    public int TipLevel(int selectedLevel)
    {
        if (Spec.type != 1 || !HasPiece)
        {
            return selectedLevel;
        }

        return PieceName switch
        {
            "rook" => 1,
            "bishop" => 3,
            "queen" => 5,
            "king" => 7,
            "knight" => 9,
            _ => Spec.typelevel == 2 ? 12 : 11,
        };
    }
}
