/*
 * Draws a chess position as a tree of UI boxes, one per square, each with an optional mark and
 * piece picture as children. Build walks the ranks and files once, places each box by its
 * coordinates, turned when Black is to move, and returns the root box. Nothing is kept between
 * calls, so a changed position needs a new build.
 */
using System.Numerics;
using ChessMinigames.Chess;
using ChessBoard = ChessMinigames.Chess.Board;
using ChessMinigames.Desktop.Home.Screens;
using ChessMinigames.Engine;
using ChessMinigames.Ui;

namespace ChessMinigames.Desktop.Home.Review;

/// <summary>A small board on the home's canvas: squares, blockers, our piece pictures, and a move marked on it.</summary>
public static class MiniBoard
{
    private static readonly Color Light = Extensions.HexToColor("#e8eef2");
    private static readonly Color Dark = Extensions.HexToColor("#5d8aa8");
    private static readonly Color Marked = new(1f, 0.78f, 0.2f, 0.85f);

    /// <summary>The board's own side to move looks up the board; <paramref name="move"/> 0 marks nothing.</summary>
    public static DisplayObject Build(DisplayObject parent, string name, ChessBoard board, int move, Vector2 anchor, Vector2 centre, float size)
    {
        var root = HomeUi.Box(parent, name, anchor, centre, new Vector2(size, size));
        int files = board.FileCount, ranks = board.RankCount;
        // The longer side sets the cell, so squares stay square: 5 files by 8 ranks at size 800
        // give cells of 100 and a board 500 wide, centred in the box.
        var cell = size / Math.Max(files, ranks);
        var flipped = board.SideToMove == PieceColor.Black;
        // With no move both ends become -1, which stands for no square, so the comparison below
        // marks nothing.
        var from = move == Chess.Move.None ? -1 : Chess.Move.From(move);
        var to = move == Chess.Move.None ? -1 : Chess.Move.To(move);
        for (var rank = 0; rank < ranks; rank++)
        {
            for (var file = 0; file < files; file++)
            {
                var square = Square.Make(file, rank);
                // Reversing both axes is a half turn, not a mirror: on 8 by 8, file 0 rank 7 lands
                // in column 7, row 0.
                var column = flipped ? files - 1 - file : file;
                var row = flipped ? ranks - 1 - rank : rank;
                // Offsets count from the centre: column 0 of 8 sits at -3.5 cells, column 7 at
                // +3.5.
                var at = new Vector2((column - ((files - 1) / 2f)) * cell, (row - ((ranks - 1) / 2f)) * cell);
                var box = HomeUi.Box(root, $"Square {file}{rank}", new Vector2(0.5f, 0.5f), at, new Vector2(cell, cell));
                // Colour follows the real file and rank, not the turned column and row, so file 0
                // rank 0 stays dark from either side.
                HomeUi.Paint(box, (file + rank) % 2 == 0 ? Dark : Light).RaycastTarget = false;
                if (square == from || square == to)
                    HomeUi.Paint(HomeUi.Fill(box, "Mark"), Marked).RaycastTarget = false;
                var piece = board.PieceOn(square);
                var picture = piece switch
                {
                    Piece.None => null,
                    Piece.Blocker => "Sprites/game_blocker",
                    _ => $"Prefabs/Components/Shared/chesspiece_{TypeName(Piece.Type(piece))}_{(Piece.Color(piece) == PieceColor.White ? "white" : "black")}_default",
                };
                if (picture != null)
                {
                    var image = HomeUi.Paint(HomeUi.Fill(box, "Piece"), Color.White, picture);
                    image.RaycastTarget = false;
                    image.PreserveAspect = true;
                }
            }
        }
        return root;
    }

    /// <summary>
    /// King is the fallback, so a type not listed here is also drawn as a king.
    /// </summary>
    private static string TypeName(int type) => type switch
    {
        PieceType.Pawn => "pawn",
        PieceType.Knight => "knight",
        PieceType.Bishop => "bishop",
        PieceType.Rook => "rook",
        PieceType.Queen => "queen",
        _ => "king",
    };
}
