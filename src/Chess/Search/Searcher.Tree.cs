/*
 * Searches the move tree below a position and scores it for the side to move. Negamax takes the
 * legal moves in the order set by OrderMoves, calls itself on the child with the window negated
 * and swapped, and hands over to Quiescence when the depth runs out. The move buffers per ply, the
 * key stack, the killers, the history and the principal variation table are shared by the whole
 * recursion. A key pushed before a call is popped right after it, and once stopped is set the
 * returned 0 has no meaning and callers must drop it.
 */
namespace ChessMinigames.Chess.Search;

public sealed unsafe partial class Searcher
{
    /// <summary>
    /// The bands must not overlap. History stays at or below 2^20, under the killers at 2^22, and
    /// even a king taking a pawn adds 160 - 6 = 154, so a sound capture ranks above a queen
    /// promotion.
    /// </summary>
    private const int HashMoveOrder = 1 << 30;
    private const int GoodCaptureOrder = 1 << 24;
    private const int PromotionOrder = (1 << 24) - 1000;
    private const int KillerOrder = 1 << 22;
    private const int BadCaptureOrder = -(1 << 24);
    private const int HistoryCap = 1 << 20;

    private int Negamax(ref Position pos, ulong key, int depth, int alpha, int beta, int ply, bool allowNull)
    {
        // Emptied before any return; otherwise the parent could copy a line left here by a
        // sibling.
        pvLength[ply] = ply;
        bool pvNode = beta - alpha > 1;
        // The root skips these exits because it has to come back with a move, not just a draw
        // score.
        if (ply > 0)
        {
            CheckLimits();
            if (stopped)
            {
                return 0;
            }

            if (pos.rule50Counter >= 100 || IsRepetition(key, pos.rule50Counter))
            {
                return Score.Draw;
            }

            // A mate found nearer the root cannot be beaten here.
            alpha = Math.Max(alpha, -Score.Mate + ply);
            // At ply 4 the best still possible is 31000 - 5 = 30995, so a mate already found at
            // 30997 closes the window.
            beta = Math.Min(beta, Score.Mate - ply - 1);
            if (alpha >= beta)
            {
                return alpha;
            }
        }

        bool inCheck = pos.checkers != 0;
        if (inCheck)
        {
            // Extending before the depth test keeps a checked side out of Quiescence at depth 0,
            // so its replies get a full ply.
            depth++;
        }

        if (depth <= 0)
        {
            return Quiescence(ref pos, alpha, beta, ply);
        }

        if (ply >= MaxPly - 1)
        {
            return Evaluation.Evaluate(in pos);
        }

        int hashMove = Move.None;
        // An entry too shallow to trust for its score still supplies the move to try first. Its
        // score ends the node only outside the principal variation, where a cut does not shorten
        // the reported line.
        if (table.Probe(key, ply, out int ttMove, out int ttScore, out int ttDepth, out byte bound))
        {
            hashMove = ttMove;
            if (!pvNode && ply > 0 && ttDepth >= depth
                && (bound == TranspositionTable.Exact
                    || (bound == TranspositionTable.Lower && ttScore >= beta)
                    || (bound == TranspositionTable.Upper && ttScore <= alpha)))
            {
                return ttScore;
            }
        }

        int staticEval = inCheck ? -Score.Infinite : Evaluation.Evaluate(in pos);
        if (!pvNode && !inCheck && !Score.IsMate(beta))
        {
            // So far above beta that a shallow search is unlikely to fall back under it: at depth
            // 2 with beta 50 the static score must reach 290.
            if (depth <= 2 && staticEval - 120 * depth >= beta)
            {
                return staticEval;
            }

            // If passing still holds beta, a real move should too. That fails in zugzwang, so a
            // side with only pawns and king is left out, and allowNull stops two passes in a row.
            if (allowNull && depth >= 3 && staticEval >= beta && HasPieces(in pos, pos.sideToMove))
            {
                int reduction = depth >= 6 ? 3 : 2;
                Position child = pos;
                child.DoNullMove();
                ulong childKey = SearchKeys.AfterNullMove(in pos, key);
                keys[keyCount++] = childKey;
                int nullScore = -Negamax(ref child, childKey, depth - 1 - reduction, -beta, -beta + 1, ply + 1, false);
                keyCount--;
                if (stopped)
                {
                    return 0;
                }

                if (nullScore >= beta)
                {
                    // A mate found after a free pass is not proven for real play, so only beta is
                    // claimed.
                    return Score.IsMate(nullScore) ? beta : nullScore;
                }
            }
        }

        Span<int> moves = moveBuffers[ply];
        Span<int> order = orderBuffers[ply];
        int count = pos.GenerateLegal(moves);
        if (count == 0)
        {
            // Adding ply makes a later mate less bad for the loser: mated at ply 3 is -30997, at
            // ply 5 -30995.
            return inCheck ? -Score.Mate + ply : Score.Draw;
        }

        OrderMoves(in pos, moves, order, count, hashMove, ply);
        int best = -Score.Infinite, bestMove = Move.None, searched = 0;
        int originalAlpha = alpha;
        // A quiet move at the last ply will hardly gain more than 150. The first move is searched
        // regardless, so best comes from a real score.
        bool frontier = depth == 1 && !pvNode && !inCheck && staticEval + 150 <= alpha;
        for (int i = 0; i < count; i++)
        {
            int move = PickNext(moves, order, i, count);
            bool tactical = IsCapture(in pos, move) || Move.IsPromotion(move);
            Position child = pos;
            // The move is played before the pruning test because only the resulting position shows
            // whether it gives check.
            child.DoMove(move);
            nodes++;
            bool givesCheck = child.checkers != 0;
            if (frontier && searched > 0 && !tactical && !givesCheck)
            {
                continue;
            }

            ulong childKey = SearchKeys.After(in pos, key, move, in child);
            keys[keyCount++] = childKey;
            int score;
            if (searched == 0)
            {
                score = -Negamax(ref child, childKey, depth - 1, -beta, -alpha, ply + 1, true);
            }
            else
            {
                int reduction = 0;
                // Late quiet moves are searched shallower: one ply from the fourth move on, two
                // from the ninth at depth 5 or more. PickNext swaps order together with moves, so
                // order[i] belongs to this move, and the comparison spares the killers.
                if (depth >= 3 && searched >= 3 && !tactical && !inCheck && !givesCheck && order[i] < KillerOrder)
                {
                    reduction = searched >= 8 && depth >= 5 ? 2 : 1;
                }

                // Later moves only have to be shown no better than alpha, so a window one point
                // wide is enough. With alpha 20 and beta 80, a 35 is first confirmed at full depth
                // if it was reduced, then searched again with the full window for its true score.
                score = -Negamax(ref child, childKey, depth - 1 - reduction, -alpha - 1, -alpha, ply + 1, true);
                if (score > alpha && reduction > 0)
                {
                    score = -Negamax(ref child, childKey, depth - 1, -alpha - 1, -alpha, ply + 1, true);
                }

                if (score > alpha && score < beta)
                {
                    score = -Negamax(ref child, childKey, depth - 1, -beta, -alpha, ply + 1, true);
                }
            }

            keyCount--;
            // Leaving here keeps a half-searched score out of best and out of the table.
            if (stopped)
            {
                return 0;
            }

            searched++;
            if (score <= best)
            {
                continue;
            }

            best = score;
            bestMove = move;
            if (score <= alpha)
            {
                continue;
            }

            alpha = score;
            UpdatePv(ply, move);
            if (score >= beta)
            {
                // Captures and promotions are ranked by other means, so only quiet moves feed the
                // killers and the history.
                if (!tactical)
                {
                    RememberQuietCutoff(pos.sideToMove, move, depth, ply);
                }

                break;
            }
        }

        if (searched == 0)
        {
            // Every move was pruned at the frontier: the static score stands for them.
            return staticEval;
        }

        // A cutoff proves only a lower bound, and a node that never raised alpha only an upper
        // one; this is what the probe above tests against.
        byte kind = best >= beta ? TranspositionTable.Lower : best > originalAlpha ? TranspositionTable.Exact : TranspositionTable.Upper;
        table.Store(key, ply, bestMove, best, depth, kind);
        return best;
    }

    /// <summary>
    /// Outside check the side may decline all captures, so the static score is a floor. In check
    /// there is no such choice: every evasion is searched, and best starts as mate.
    /// </summary>
    private int Quiescence(ref Position pos, int alpha, int beta, int ply)
    {
        pvLength[ply] = ply;
        CheckLimits();
        if (stopped)
        {
            return 0;
        }

        if (ply >= MaxPly - 1)
        {
            return Evaluation.Evaluate(in pos);
        }

        bool inCheck = pos.checkers != 0;
        int best, standPat = 0;
        if (inCheck)
        {
            best = -Score.Mate + ply;
        }
        else
        {
            standPat = Evaluation.Evaluate(in pos);
            if (standPat >= beta)
            {
                return standPat;
            }

            alpha = Math.Max(alpha, standPat);
            best = standPat;
        }

        Span<int> moves = moveBuffers[ply];
        Span<int> order = orderBuffers[ply];
        int count = pos.GenerateLegal(moves);
        if (count == 0)
        {
            return inCheck ? -Score.Mate + ply : Score.Draw;
        }

        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            int move = moves[i];
            int victim = CapturedType(in pos, move);
            bool queening = Move.IsPromotion(move) && Move.Promotion(move) == PieceType.Queen;
            if (!inCheck)
            {
                if (victim == PieceType.None && !queening)
                {
                    continue;
                }

                // A capture that cannot lift the score to alpha even with a margin is not worth a look.
                if (!queening && standPat + Evaluation.SeeValue[victim] + 200 <= alpha)
                {
                    continue;
                }
            }

            // Kept moves are packed into the same buffer; kept never exceeds i, so no unread move
            // is overwritten.
            moves[kept] = move;
            order[kept] = victim == PieceType.None
                ? (queening ? PromotionOrder : history[HistoryIndex(pos.sideToMove, move)])
                : GoodCaptureOrder + 16 * Evaluation.SeeValue[victim] / 10 - Piece.Type(pos.board[Move.From(move)]);
            kept++;
        }

        for (int i = 0; i < kept; i++)
        {
            int move = PickNext(moves, order, i, kept);
            // Captures that lose material are dropped, but never in check, where the only legal
            // way out may be one of them.
            if (!inCheck && StaticExchange.Evaluate(in pos, move) < 0)
            {
                continue;
            }

            Position child = pos;
            child.DoMove(move);
            nodes++;
            int score = -Quiescence(ref child, -beta, -alpha, ply + 1);
            if (stopped)
            {
                return 0;
            }

            if (score <= best)
            {
                continue;
            }

            best = score;
            if (score > alpha)
            {
                alpha = score;
                UpdatePv(ply, move);
                if (score >= beta)
                {
                    break;
                }
            }
        }

        return best;
    }

    private void OrderMoves(in Position pos, Span<int> moves, Span<int> order, int count, int hashMove, int ply)
    {
        int killer1 = killers[2 * ply], killer2 = killers[2 * ply + 1];
        int side = pos.sideToMove;
        for (int i = 0; i < count; i++)
        {
            int move = moves[i];
            int victim = CapturedType(in pos, move);
            if (move == hashMove)
            {
                order[i] = HashMoveOrder;
            }
            else if (victim != PieceType.None)
            {
                // The victim weighs far more than the attacker: a pawn taking a queen gets 1520 -
                // 1, a queen taking a pawn 160 - 5.
                int mvvLva = 16 * Evaluation.SeeValue[victim] / 10 - Piece.Type(pos.board[Move.From(move)]);
                order[i] = (StaticExchange.Evaluate(in pos, move) >= 0 ? GoodCaptureOrder : BadCaptureOrder) + mvvLva;
            }
            else if (Move.IsPromotion(move))
            {
                order[i] = Move.Promotion(move) == PieceType.Queen ? PromotionOrder : BadCaptureOrder;
            }
            else if (move == killer1)
            {
                order[i] = KillerOrder + 1;
            }
            else if (move == killer2)
            {
                order[i] = KillerOrder;
            }
            else
            {
                order[i] = history[HistoryIndex(side, move)];
            }
        }
    }

    /// <summary>
    /// One step of a selection sort: the best remaining move is swapped to start. Sorting lazily
    /// saves work when an early move causes a cutoff.
    /// </summary>
    private static int PickNext(Span<int> moves, Span<int> order, int start, int count)
    {
        int bestIndex = start;
        for (int j = start + 1; j < count; j++)
        {
            if (order[j] > order[bestIndex])
            {
                bestIndex = j;
            }
        }

        if (bestIndex != start)
        {
            (moves[start], moves[bestIndex]) = (moves[bestIndex], moves[start]);
            (order[start], order[bestIndex]) = (order[bestIndex], order[start]);
        }

        return moves[start];
    }

    private void RememberQuietCutoff(int side, int move, int depth, int ply)
    {
        // The two killers of a ply stay distinct, the newest first.
        if (killers[2 * ply] != move)
        {
            killers[2 * ply + 1] = killers[2 * ply];
            killers[2 * ply] = move;
        }

        ref int h = ref history[HistoryIndex(side, move)];
        h += depth * depth;
        // Halving the whole table keeps the moves' relative ranks while holding the values below
        // the killer band.
        if (h > HistoryCap)
        {
            for (int i = 0; i < history.Length; i++)
            {
                history[i] /= 2;
            }
        }
    }

    /// <summary>
    /// Puts the move in front of the child's line. Lengths are absolute plies, not counts: at ply 2
    /// with a child length of 5, entries 3 and 4 are copied and the length becomes 5.
    /// </summary>
    private void UpdatePv(int ply, int move)
    {
        int row = ply * (MaxPly + 1);
        int next = (ply + 1) * (MaxPly + 1);
        pv[row + ply] = move;
        int length = pvLength[ply + 1];
        for (int i = ply + 1; i < length; i++)
        {
            pv[row + i] = pv[next + i];
        }

        pvLength[ply] = Math.Max(length, ply + 1);
    }

    /// <summary>
    /// The caller has already pushed the current key at keyCount - 1, so the nearest position with
    /// the same side to move is at keyCount - 3. With keyCount 10 and 4 reversible plies, indexes 7
    /// and 5 are checked. A single earlier occurrence counts as a draw.
    /// </summary>
    private bool IsRepetition(ulong key, int reversible)
    {
        int oldest = Math.Max(0, keyCount - 1 - reversible);
        for (int i = keyCount - 3; i >= oldest; i -= 2)
        {
            if (keys[i] == key)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Moves that differ only above the low 12 bits share a slot; each side has 4096 slots.
    /// </summary>
    private static int HistoryIndex(int side, int move) => (side << 12) | (move & 0xFFF);

    private static bool IsCapture(in Position pos, int move) =>
        Move.IsEp(move) || (!Move.IsCastle(move) && pos.board[Move.To(move)] != Piece.None);

    private static int CapturedType(in Position pos, int move)
    {
        // En passant lands on an empty square, so the board lookup below would miss the pawn.
        if (Move.IsEp(move))
        {
            return PieceType.Pawn;
        }

        int target = pos.board[Move.To(move)];
        return Move.IsCastle(move) || target == Piece.None ? PieceType.None : Piece.Type(target);
    }

    private static bool HasPieces(in Position pos, int side) =>
        (pos.piecesOfColor[side] & ~(pos.piecesOfType[PieceType.Pawn] | pos.piecesOfType[PieceType.King])) != 0;
}
