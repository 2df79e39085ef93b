using ChessMinigames.Chess;
using ChessMinigames.Chess.Search;
using ChessMinigames.Chess.Solving;
using ChessMinigames.Games.SorvasRiddle;
using ChessMinigames.Tools.Puzzles.SelfPlay;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Tools.Puzzles.Patterns;

/// <summary>
/// Reads one self-played game for pattern puzzles: mates in one to three whose final position shows a mate picture,
/// and winning lines that turn on a motif. One miner per thread; each game starts from a cleared searcher, so a game
/// gives the same rows whichever thread reads it.
/// </summary>
public sealed class PatternMiner
{
    public const int RowsPerGame = 4;
    public const int PliesApart = 4;
    public const int FirstMotifPly = 10;

    /// <summary>A position is looked at for a motif only when a shallow search already sees this much.</summary>
    public const int PrefilterGain = 200;

    private readonly Searcher searcher = new(hashMegabytes: 2);
    private readonly MateSolver solver = new();

    public long PositionsRead { get; private set; }

    /// <summary>Every row the game could give, before <see cref="Choose"/> keeps a few of them.</summary>
    public List<PatternRow> Candidates(PlayedGame game) => Candidates(game, OpenTables.All);

    /// <summary>
    /// Every row the game could give to the tables still <paramref name="open"/>; positions that could only feed full
    /// tables are passed over before the costly searches.
    /// </summary>
    public List<PatternRow> Candidates(PlayedGame game, OpenTables open)
    {
        searcher.Clear();
        var positions = game.Positions().ToList();
        var found = new List<PatternRow>();
        foreach (var (ply, k) in MateCandidates(positions, open))
        {
            if (!PatternChances.MightMateInOpen(positions[ply].Board, k, open))
            {
                continue;
            }

            if (MateRow(positions[ply], k, game.Index) is { } row)
            {
                found.Add(row);
            }
        }

        for (int ply = FirstMotifPly; ply < positions.Count; ply++)
        {
            if (MotifRow(positions[ply], game.Index, open) is { } row)
            {
                found.Add(row);
            }
        }

        return found;
    }

    /// <summary>Every table, mates and motifs together, from the rarest in play to the most common.</summary>
    public static readonly string[] RarestInPlay =
    [
        "SmotheredMate", "XRayAttack", "Unpinning", "BodensMate", "Blocking", "EpauletteMate", "DoubleCheck", "TrappedPiece",
        "WeakBackRank", "AnastasiasMate", "TailMate", "Clearance", "Decoy", "ArabianMate", "CapturingDefender", "BackRankMate",
        "Pin", "Skewer", "DiscoveredAttack", "QuietMoves", "ForkDoubleAttack", "KissOfDeathMate",
    ];

    /// <summary>
    /// The rows a game keeps: each under the rarest table it shows that still takes rows at its level, the rarest
    /// first, a few plies apart, a few per game.
    /// </summary>
    public static List<PatternRow> Choose(List<PatternRow> found, Func<string, int, bool>? isFull)
    {
        var chosen = new List<PatternRow>();
        var open = found.Select(r => r.Shown.FirstOrDefault(t => isFull?.Invoke(t, r.Level) != true) is { } table ? r.FiledUnder(table) : null);
        foreach (var row in open.OfType<PatternRow>().OrderBy(r => Array.IndexOf(RarestInPlay, r.Table)).ThenBy(r => r.Ply))
        {
            if (chosen.Count >= RowsPerGame)
            {
                break;
            }

            if (!TooClose(chosen, row.Ply))
            {
                chosen.Add(row);
            }
        }

        return [.. chosen.OrderBy(r => r.Ply)];
    }

    private static bool TooClose(List<PatternRow> found, int ply) => found.Exists(r => Math.Abs(r.Ply - ply) < PliesApart);

    // Every position with a mate in one or two for the side to move, whether the game took it or not, the
    // positions two plies before those for mates in three, and mates in three wherever a rare picture might end one.
    private List<(int Ply, int K)> MateCandidates(List<GamePosition> positions, OpenTables open)
    {
        var list = new List<(int, int)>();
        var soon = new bool[positions.Count];
        for (int ply = 1; ply < positions.Count; ply++)
        {
            PositionsRead++;
            var board = positions[ply].Board;
            if (board.IsCheckmate() || board.Moves().Count == 0)
            {
                continue;
            }

            if (MateInOne.MatingMoves(board) is { Count: > 0 } mates)
            {
                soon[ply] = true;
                if (MateInOne.IsClean(mates))
                {
                    list.Add((ply, 1));
                }
            }
            else if (solver.HasMate(board, 2))
            {
                soon[ply] = true;
                list.Add((ply, 2));
            }
        }

        var three = new bool[positions.Count];
        for (int ply = 3; ply < positions.Count; ply++)
        {
            if (soon[ply] && !soon[ply - 2])
            {
                three[ply - 2] = true;
                list.Add((ply - 2, 3));
            }
        }

        for (int ply = 1; ply < positions.Count; ply++)
        {
            var board = positions[ply].Board;
            if (!soon[ply] && !three[ply] && PatternChances.MightRareMateInThree(board, open) && board.Moves().Count > 0
                && solver.HasMate(board, 3))
            {
                list.Add((ply, 3));
            }
        }

        return list;
    }

    private PatternRow? MateRow(GamePosition position, int k, int gameIndex)
    {
        var board = ChessBoard.FromFen(position.Board.Fen())!;
        if (board.IsCheckmate() || PositionValidity.Error(board) != null)
        {
            return null;
        }

        var tree = PatternTrees.MateTree(solver, board, k, MatePatterns.Rank);
        if (tree == null || PatternTrees.MainLineEnd(board, tree) is not { } end)
        {
            return null;
        }

        var shown = MatePatterns.Detect(end);
        if (shown.Count == 0)
        {
            return null;
        }

        List<string> tables = WeakBackRankOf(board, tree, shown) ? ["WeakBackRank", .. shown] : shown;
        return new PatternRow(tables[0], k, board.Fen(), tree.ToJson(), KeyOf(board), position.Game, "", gameIndex, position.Ply)
        {
            Shown = tables,
            DetailHead = $"mate in {k}",
        }.FiledUnder(tables[0]);
    }

    /// <summary>
    /// A back-rank mate in two or three whose first move is not yet the mating check (an exchange, a deflection, a
    /// check elsewhere) is the weak back rank as a motif: the rank cannot be held, and the line shows why.
    /// </summary>
    public static bool WeakBackRankOf(ChessBoard board, MultipleSolutionMove tree, List<string> shown)
    {
        if (!shown.Contains("BackRankMate") || tree.MainLine().Count < 3)
        {
            return false;
        }

        int first = board.MoveFromUci(tree.s[0].m);
        int loser = PieceColor.Opposite(board.SideToMove);
        return first != Move.None && Square.Rank(Move.To(first)) != PatternGeometry.BackRank(loser);
    }

    /// <summary>How far under a level's least gain the shallow search may fall and the position still be judged.</summary>
    public const int ShallowMargin = 100;

    private PatternRow? MotifRow(GamePosition position, int gameIndex, OpenTables open)
    {
        // Judged without the game's history, as the check judges the stored position: repetitions of the game
        // would otherwise score some lines as draws.
        var board = ChessBoard.FromFen(position.Board.Fen())!;
        PositionsRead++;
        if (board.IsCheckmate() || board.Moves().Count < 2 || !PatternTrees.HasPlayToIt(board))
        {
            return null;
        }

        // Cheapest first: no motif whose table takes rows can show here.
        int needed = PatternChances.MotifGainNeeded(board, open);
        if (needed == int.MaxValue)
        {
            return null;
        }

        // Then a shallow search that does not beat the quiet score by much (or by what the open levels ask) has no
        // tactic to find.
        int quiet = searcher.QuietScore(board);
        var shallow = searcher.Search(board, SearchLimits.ToDepth(2));
        if (Score.IsMate(shallow.Score) || shallow.Score - quiet < Math.Max(PrefilterGain, needed - ShallowMargin))
        {
            return null;
        }

        var judged = PatternTrees.JudgeMotif(searcher, board);
        if (judged == null)
        {
            return null;
        }

        var shown = MotifPatterns.Detect(judged.Line);
        if (shown.Count == 0)
        {
            return null;
        }

        return new PatternRow(shown[0], PatternTrees.MotifLevel(judged.Gain), board.Fen(), judged.Tree.ToJson(), KeyOf(board),
            position.Game, "", gameIndex, position.Ply) { Shown = shown, DetailHead = $"gain {judged.Gain} cp" }.FiledUnder(shown[0]);
    }

    public static string KeyOf(ChessBoard b) => Zobrist.EncodeBase32(Zobrist.ComputeKey(b));
}
