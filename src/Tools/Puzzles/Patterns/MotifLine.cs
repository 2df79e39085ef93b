using ChessMinigames.Chess;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Tools.Puzzles.Patterns;

/// <summary>
/// A winning line as the motif detectors read it: the position, the first move, the best defence and the winning
/// answer, with the positions between.
/// </summary>
public sealed class MotifLine
{
    public MotifLine(ChessBoard start, int first, int reply, int answer)
    {
        Start = start;
        First = first;
        Reply = reply;
        Answer = answer;
        AfterFirst = start.DoMove(first);
        AfterReply = reply == Move.None ? AfterFirst : AfterFirst.DoMove(reply);
        End = answer == Move.None ? AfterReply : AfterReply.DoMove(answer);
        Us = start.SideToMove;
        Them = PieceColor.Opposite(Us);
    }

    public ChessBoard Start { get; }

    public int First { get; }

    public int Reply { get; }

    public int Answer { get; }

    public ChessBoard AfterFirst { get; }

    public ChessBoard AfterReply { get; }

    public ChessBoard End { get; }

    public int Us { get; }

    public int Them { get; }

    public int FirstFrom => Move.From(First);

    public int FirstTo => Move.To(First);

    public bool FirstIsCapture => PatternGeometry.IsColor(Start, FirstTo, Them) || Move.IsEp(First);

    public bool FirstIsCheck => AfterFirst.IsCheck();

    public bool FirstIsQuiet => !FirstIsCapture && !FirstIsCheck && !Move.IsPromotion(First);

    /// <summary>The piece the winning answer takes, or none.</summary>
    public int AnswerCaptures => Answer == Move.None ? Piece.None : AfterReply.PieceOn(Move.To(Answer));

    public bool AnswerIsCapture => Answer != Move.None && PatternGeometry.IsColor(AfterReply, Move.To(Answer), Them);

    public bool ReplyCapturesOn(int square) => Reply != Move.None && Move.To(Reply) == square && PatternGeometry.IsColor(AfterFirst, square, Us);
}
