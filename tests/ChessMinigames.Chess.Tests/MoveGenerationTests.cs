/*
 * Checks the moves a Board generates and the positions that follow from them: pawn rules on small
 * boards, blockers, pins, checks, castling, en passant, ordinary kings and single-player mode.
 * Most tests read a FEN through the Fen helper, ask for all moves or those of one square, and
 * compare them as UCI text, so the order of generation is part of what is tested. The last tests
 * turn to MutableBoard and BoardBuilder, and some counts are confirmed by NaiveChess, the
 * independent second implementation.
 */
namespace ChessMinigames.Chess.Tests;

public class MoveGenerationTests
{
    private static int Sq(string name) => Square.FromString(name);

    /// <summary>
    /// The null-forgiving mark means that a FEN the reader refuses shows up as a null reference in
    /// the test using it, not as a clear message. The defaults are royal kings and two players.
    /// </summary>
    private static Board Fen(string fen, bool royal = true, bool single = false) => Board.FromFen(fen, royal, single)!;

    private static string Ucis(IEnumerable<int> moves) => string.Join(' ', moves.Select(Move.ToUci));

    [Fact]
    public void StartPositionListsPushesThenDoublePushesThenKnights()
    {
        Board board = Fen(PerftTests.Start);
        Assert.Equal("a2a3 b2b3 c2c3 d2d3 e2e3 f2f3 g2g3 h2h3 a2a4 b2b4 c2c4 d2d4 e2e4 f2f4 g2g4 h2h4 b1a3 b1c3 g1f3 g1h3",
            Ucis(board.Moves()));
    }

    [Fact]
    public void PromotionsComeAsQueenRookBishopKnight() =>
        Assert.Equal("b7a8q b7a8r b7a8b b7a8n b7b8q b7b8r b7b8b b7b8n",
            Ucis(Fen("r3k3/1P6/8/8/8/8/8/4K3 w - - 0 1").MovesFrom(Sq("b7"))));

    [Fact]
    public void FiveByFivePawnsMoveTwoFromTheirStartRanksAndPromoteOnTheLastRank()
    {
        // On five ranks White's double push starts from rank 2 and Black's from rank 4, and
        // promotion happens on ranks 5 and 1. The start rank therefore follows the board's height,
        // not a fixed rank 7.
        Assert.Equal("b2b3 b2b4", Ucis(Fen("k4/5/5/1P3/K4 w - - 0 1").MovesFrom(Sq("b2"))));
        Assert.Equal("b4b3 b4b2", Ucis(Fen("k4/1p3/5/5/K4 b - - 0 1").MovesFrom(Sq("b4"))));
        Assert.Equal("c4c5q c4c5r c4c5b c4c5n", Ucis(Fen("k4/2P2/5/5/K4 w - - 0 1").MovesFrom(Sq("c4"))));
        Assert.Equal("c2c1q c2c1r c2c1b c2c1n", Ucis(Fen("k4/5/5/2p2/K4 b - - 0 1").MovesFrom(Sq("c2"))));
    }

    [Fact]
    public void NoMoveEverLeavesASmallBoard()
    {
        Board board = Fen("4k/5/5/5/Q3K w - - 0 1");
        Assert.All(board.Moves(), m => Assert.True(Square.File(Move.To(m)) < 5 && Square.Rank(Move.To(m)) < 5));
        // The queen on a1 has four squares up the file and four on the diagonal, the last being
        // the black king's e5, then three along the rank. The king on e1 adds d1, d2 and e2, which
        // makes 14.
        Assert.Equal(8 + 3 + 3, board.MoveCount());
    }

    /// <summary>
    /// With four ranks the two pawn start ranks lie next to each other, and the double push is
    /// switched off.
    /// </summary>
    [Fact]
    public void OnFourRanksPawnsNeverAdvanceTwo() =>
        Assert.Equal("a2a3", Ucis(Fen("3k/4/P3/K3 w - - 0 1").MovesFrom(Sq("a2"))));

    [Fact]
    public void BlockersStopRooksAndCatchNoKnight()
    {
        // A blocker on a3 ends the rook's file at a2 and cannot be captured. The knight jumps over
        // blockers on a2 and b2, and loses only the target square that a blocker occupies; a pawn
        // cannot push into one.
        Assert.Equal("a1b1 a1c1 a1d1 a1a2", Ucis(Fen("4k/5/x4/5/R3K w - - 0 1").MovesFrom(Sq("a1"))));
        Assert.Equal("a1c2 a1b3", Ucis(Fen("4k/5/5/xx3/N3K w - - 0 1").MovesFrom(Sq("a1"))));
        Assert.Equal("a1c2", Ucis(Fen("4k/5/1x3/5/N3K w - - 0 1").MovesFrom(Sq("a1"))));
        Assert.Empty(Fen("4k/5/x4/P4/K4 w - - 0 1").MovesFrom(Sq("a2")));
    }

    [Fact]
    public void OrdinaryKingsMayStepIntoAttackAndBeCaptured()
    {
        Board board = Fen("5/5/2k2/1r3/K4 w - - 0 1", royal: false);
        Assert.Equal("a1b1 a1a2 a1b2", Ucis(board.Moves()));
        // The same position under royal rules is stalemate: the rook on b2 covers b1 and a2, and
        // the king on c3 guards the rook.
        Assert.Empty(Fen("5/5/2k2/1r3/K4 w - - 0 1").Moves());

        Board check = Fen("4k/5/5/5/K3r w - - 0 1", royal: false);
        Assert.False(check.IsCheck() || check.IsCheckmate());
        Board afterCapture = Fen("4k/5/5/5/K3r b - - 0 1", royal: false).DoMove(Move.Make(Sq("e1"), Sq("a1")));
        Assert.Equal(0UL, afterCapture.Kings(PieceColor.White));
        // The captured king was White's last piece, so White is to move with nothing to move, and
        // that is no error.
        Assert.Equal(0, afterCapture.MoveCount());
    }

    [Fact]
    public void SinglePlayerKeepsTheSideToMove()
    {
        Board board = Fen("5/5/5/5/R3K w - - 0 1", single: true);
        Board after = board.DoMove(board.MoveFromUci("a1a3"));
        Assert.Equal(PieceColor.White, after.SideToMove);
        // The ply still goes up by one although the side stays the same, so its parity does not
        // tell who is to move in single-player mode.
        Assert.Equal(board.GamePly + 1, after.GamePly);
        Board passed = after.DoNullMove();
        Assert.Equal(after.Fen(), passed.Fen());
        Assert.Same(after, passed.Parent);
    }

    [Fact]
    public void SinglePlayerDoublePushLeavesNoEnPassantSquare()
    {
        Board board = Fen("4k3/8/8/8/3p4/8/4P3/4K3 w - - 0 1", single: true);
        // The black pawn on d4 would earn an en-passant square in a two-player game, but here
        // Black gets no turn in which to capture.
        Assert.Equal(Square.None, board.DoMove(board.MoveFromUci("e2e4")).EpSquare);
    }

    [Fact]
    public void DoublePushSetsEnPassantOnlyNextToAnEnemyPawn()
    {
        Board lonely = Fen(PerftTests.Start);
        Assert.Equal(Square.None, lonely.DoMove(lonely.MoveFromUci("e2e4")).EpSquare);
        Board board = Fen("4k3/8/8/8/3p4/8/4P3/4K3 w - - 0 1");
        Board after = board.DoMove(board.MoveFromUci("e2e4"));
        // The square is set because a black pawn stands on d4, beside the landing square e4. After
        // the lone e2e4 from the start position it stays empty, which keeps equal positions equal
        // in their text.
        Assert.Equal(Sq("e3"), after.EpSquare);
        int ep = after.MoveFromUci("d4e3");
        Assert.True(Move.IsEp(ep));
        Assert.Equal("4k3/8/8/8/8/4p3/8/4K3 w - - 0 2", after.DoMove(ep).Fen());
    }

    /// <summary>
    /// Taking on d6 would remove both the e5 and the d5 pawn from rank 5 at once and open the line
    /// from the rook on h5 to the king on a5. A pin test that looks at one piece at a time misses
    /// this.
    /// </summary>
    [Fact]
    public void EnPassantThatExposesTheKingAlongTheRankIsIllegal() =>
        Assert.Empty(Fen("8/8/8/K2pP2r/8/8/8/7k w - d6 0 1").MovesTo(Sq("d6")));

    [Fact]
    public void DoubleCheckAllowsOnlyKingMoves()
    {
        Board board = Fen("4k3/8/8/8/8/5n2/8/R3K2r w - - 0 1");
        Assert.Equal(2, board.Checkers.Count);
        Assert.All(board.Moves(), m => Assert.Equal(Sq("e1"), Move.From(m)));
        // The knight on f3 and the rook on h1 both give check, so no single capture or block
        // helps. The square d1 stays attacked because the rook's line runs on through the square
        // the king leaves.
        Assert.Equal("e1e2 e1f2", Ucis(board.Moves()));
    }

    [Fact]
    public void PinnedPiecesStayOnTheirLine()
    {
        Board bishop = Fen("4k3/8/8/8/8/2b5/3B4/4K3 w - - 0 1");
        // A pinned piece may move along the line to its pinner and capture it, as the bishop does
        // on c3. A knight can never stay on such a line, so it has no move.
        Assert.Equal("d2c3", Ucis(bishop.MovesFrom(Sq("d2"))));
        Board knight = Fen("4k3/8/8/8/8/2b5/3N4/4K3 w - - 0 1");
        Assert.Empty(knight.MovesFrom(Sq("d2")));
        Board rook = Fen("4k3/4r3/8/8/8/8/4R3/4K3 w - - 0 1");
        Assert.Equal("e2e3 e2e4 e2e5 e2e6 e2e7", Ucis(rook.MovesFrom(Sq("e2"))));
    }

    [Fact]
    public void EvasionsCaptureBlockOrStepAside()
    {
        // The king may not slide away along the checking rank; the knight captures or interposes; no castling.
        Board board = Fen("4k3/8/8/8/8/1N6/3PPPPP/r3K2R w K - 0 1");
        Assert.True(board.IsCheck());
        Assert.Equal("b3a1 b3c1", Ucis(board.Moves()));
        Board pawnBlocks = Fen("4k3/8/8/b7/8/8/2P5/4K3 w - - 0 1");
        // The bishop on a5 checks through b4, c3 and d2. The king avoids d2 because it lies on
        // that diagonal, and the pawn blocks on c3.
        Assert.Equal("e1d1 e1f1 e1e2 e1f2 c2c3", Ucis(pawnBlocks.Moves()));
    }

    /// <summary>
    /// A right goes when its king leaves home or when a move starts or ends on its rook's corner.
    /// So a1a8 removes both Q and q, and h6h1 on the six-rank board removes both k and K.
    /// </summary>
    [Theory]
    [InlineData("r3k2r/8/8/8/8/8/8/R3K2R w KQkq - 0 1", "h1h5", "Qkq")]
    [InlineData("r3k2r/8/8/8/8/8/8/R3K2R w KQkq - 0 1", "a1a8", "Kk")]
    [InlineData("r3k2r/8/8/8/8/8/8/R3K2R w KQkq - 0 1", "e1e2", "kq")]
    [InlineData("r3k2r/8/8/8/8/8/8/R3K2R b KQkq - 0 1", "e8d8", "KQ")]
    [InlineData("r3k2r/8/8/8/8/8/8/R3K2R w KQkq - 0 1", "e1g1", "kq")]
    [InlineData("r3k2r/8/8/8/8/R3K2R b KQkq - 0 1", "h6h1", "Qq")]
    [InlineData("r3k2r/8/8/8/8/R3K2R b KQkq - 0 1", "e6f6", "KQ")]
    public void CastlingRightsFollowTheKingAndTheCornerRooks(string fen, string uci, string rights)
    {
        Board board = Fen(fen);
        Assert.Equal(rights, board.DoMove(board.MoveFromUci(uci)).Fen().Split(' ')[2]);
    }

    [Fact]
    public void CastlingOnASixRankBoardUsesItsTopRank()
    {
        Board board = Fen("r3k2r/8/8/8/8/R3K2R b KQkq - 0 1");
        Assert.Equal("e6g6 e6c6", Ucis(board.MovesFrom(Sq("e6")).Where(Move.IsCastle)));
        // The king lands on g6 and the rook on f6. The clock rises to 1, since nothing was
        // captured and no pawn moved, and Black's move brings the number to 2.
        Assert.Equal("r4rk1/8/8/8/8/R3K2R w KQ - 1 2", board.DoMove(board.MoveFromUci("e6g6")).Fen());
    }

    /// <summary>
    /// The rights in the text are only claims: the rows lack the rooks, have the king on d1, or
    /// have a knight on h1, and the generator must look at the board before it castles.
    /// </summary>
    [Theory]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w KQkq - 0 1")]
    [InlineData("4k3/8/8/8/8/8/8/3K3R w KQkq - 0 1")]
    [InlineData("4k3/8/8/8/8/8/8/4K2N w K - 0 1")]
    public void RightsWithoutTheirKingAndRookGiveNoCastling(string fen) =>
        Assert.DoesNotContain(Fen(fen).Moves(), Move.IsCastle);

    [Fact]
    public void RoyalRulesWithoutAKingStillWork()
    {
        Board board = Fen("4k/5/5/5/R4 w - - 0 1");
        Assert.False(board.IsCheck());
        Assert.Equal(8, board.MoveCount());
        Board black = Fen("4k/5/5/5/R4 b - - 0 1");
        Assert.Equal(3, black.MoveCount());
        // White has no king, so none of its moves can be illegal. The naive version agrees because
        // its KingAttacked returns false when it finds no king.
        Assert.Equal(NaiveChess.Parse(board.Fen(), true, false).Perft(2), Perft.Count(board, 2));
    }

    [Fact]
    public void CheckAndCheckmateQueries()
    {
        Board mate = Fen("rnb1kbnr/pppp1ppp/8/4p3/6Pq/5P2/PPPPP2P/RNBQKBNR w KQkq - 1 3");
        Assert.True(mate.IsCheck() && mate.IsCheckmate());
        Assert.Equal(new[] { Sq("h4") }, mate.Checkers);
        Board stalemate = Fen("7k/5Q2/6K1/8/8/8/8/8 b - - 0 1");
        Assert.False(stalemate.IsCheck() || stalemate.IsCheckmate());
        Assert.Equal(0, stalemate.MoveCount());
    }

    [Fact]
    public void MutableBoardEditsKeepItsSetsConsistent()
    {
        var board = new MutableBoard(6, 6, true, false, null);
        board.PutPiece(Piece.WhiteKing, Sq("a1"));
        board.PutPiece(Piece.BlackKing, Sq("f6"));
        board.PutPiece(Piece.WhiteRook, Sq("c3"));
        board.PutPiece(Piece.BlackQueen, Sq("c3"));
        // Putting the queen on the occupied c3 must also take the rook out of its own set,
        // otherwise one square would belong to two pieces.
        Assert.Equal(0UL, board.Rooks(PieceColor.White));
        Assert.Equal(SquareSet.Make(Sq("c3")), board.Queens(PieceColor.Black));
        board.MovePiece(Sq("a1"), Sq("b1"));
        Assert.Equal(Sq("b1"), board.KingSquare(PieceColor.White));
        board.PutPiece(Piece.BlackRook, Sq("b5"));
        Assert.True(board.IsCheck());
        // The rook on b5 checks down the b-file, so b2 is still attacked and the king on b1 may
        // not step there.
        Assert.All(board.Moves(), m => Assert.NotEqual(Sq("b2"), Move.To(m)));
        board.RemovePiece(Sq("b5"));
        Assert.False(board.IsCheck());
        board.RemovePiece(Sq("b1"));
        Assert.Equal(Square.None, board.KingSquare(PieceColor.White));
        Assert.Equal(Piece.Blocker, board.PieceOn(Sq("g1")));
        Assert.Throws<ArgumentOutOfRangeException>(() => board.PutPiece(7, Sq("a1")));
        // The king left a1 earlier, so the move starts from an empty square and is refused.
        Assert.Throws<ArgumentException>(() => board.MovePiece(Sq("a1"), Sq("a2")));
        // Only a black king and queen remain, far from 200 moves, so the refusal concerns the
        // length of the buffer and not this position.
        Assert.Throws<ArgumentException>(() => board.PseudoMoves(new int[200]));
    }

    [Fact]
    public void BuilderRefusesSquaresOutsideItsBoardAndUseAfterBuilding()
    {
        var builder = new BoardBuilder(5, 5, true, false);
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.PutPiece(Piece.WhiteKing, Sq("f1")));
        builder.PutPiece(Piece.WhiteKing, Sq("a1"));
        builder.PutPiece(Piece.BlackKing, Sq("e5"));
        builder.PlaceBlocker(Sq("c3"));
        builder.SideToMove = PieceColor.Black;
        builder.GamePly = 9;
        Board board = builder.Board();
        // Ply 9 is written as move 5, half the ply rounded down plus one, and being odd it fits
        // Black to move.
        Assert.Equal("4k/5/2x2/5/K4 b - - 0 5", board.Fen());
        // Board() ends the builder's use: a later edit throws, so the finished board cannot be
        // changed through it.
        Assert.Throws<InvalidOperationException>(() => builder.PutPiece(Piece.WhiteQueen, Sq("b1")));
    }

    [Fact]
    public void ManyPiecesNeverOverflowTheMoveBuffer()
    {
        // Far more pseudo-legal moves than a real game has: every one of them is listed.
        Board board = Fen("QQQQQQQQ/Q6Q/Q6Q/Q6Q/Q6Q/Q6Q/Q6Q/QQQQQQQB w - - 0 1", royal: false);
        // Kings play no part here, so each pseudo-legal move is legal and the whole buffer is
        // counted. The fixed 288 below also guards against both implementations being wrong in the
        // same way.
        Assert.Equal(NaiveChess.Parse(board.Fen(), false, false).LegalMoves().Count, board.MoveCount());
        Assert.Equal(board.MoveCount(), board.Moves().Count);
        Assert.Equal(288, board.MoveCount());
    }
}
