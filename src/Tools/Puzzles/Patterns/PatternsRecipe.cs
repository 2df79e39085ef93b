/*
 * Fills and checks one puzzle table per catalogue pattern. Generate has worker threads play and
 * read games through ReadGames, then merges their rows on the calling thread in game order, batch
 * by batch, until the tables are full or the games run out. Verify derives a stored row's answer
 * again through VerifyMate or VerifyMotif, while StoredFacts only reads the figures the row
 * carries. A table's index in Tables is also its index in Generate's kept lists and the one Verify
 * receives, so the catalogue's order ties them together.
 */
using System.Diagnostics;
using System.Globalization;
using ChessMinigames.Chess;
using ChessMinigames.Chess.Search;
using ChessMinigames.Chess.Solving;
using ChessMinigames.Games.SorvasRiddle;
using ChessMinigames.Tools.Puzzles.SelfPlay;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Tools.Puzzles.Patterns;

/// <summary>
/// generate patterns: SorvasRiddle's 22 tables, one per catalogue pattern, from one pass over self-played games. Mates
/// in one to three are proved by the mate solver and filed by the picture their final position shows; motifs are
/// winning lines the searching player finds, filed by what their first move turns on.
/// </summary>
public sealed class PatternsRecipe : ISelfGeneratingRecipe
{
    /// <summary>
    /// For a mate the level is its length in moves; for a motif it grades the gain, 1 being the
    /// largest.
    /// </summary>
    public const int Levels = 3;
    /// <summary>Games are read in batches; a batch's games are read and chosen against the tables full before it.</summary>
    public int BatchSize { get; init; } = 400;

    /// <summary>Self-play games end here: the rare pictures and motifs come from middlegames, long endings add little.</summary>
    public const int MaxPlies = 100;

    /// <summary>
    /// Generate fills a row's values by position in this order, so a change here needs the same
    /// change there.
    /// </summary>
    private static readonly PuzzleColumn[] Columns =
    [
        PuzzleColumn.Text("fen"), PuzzleColumn.Text("solution"), PuzzleColumn.Integer("level"), PuzzleColumn.Text("key"),
        PuzzleColumn.Text("game"), PuzzleColumn.Text("theme_detail"),
    ];

    private static readonly List<SorvasRiddlePattern> Catalogue = SorvasRiddlePattern.CreateAllPatterns();

    /// <summary>
    /// Verify keeps its working state here, one searcher and one solver for each thread that calls
    /// it, so that calls on different threads do not share them.
    /// </summary>
    private readonly ThreadLocal<(Searcher Searcher, MateSolver Solver)> checkers = new(() => (new Searcher(2), new MateSolver()));
    /// <summary>
    /// Empty until Generate has run, then replaced whole by each run.
    /// </summary>
    private List<string> report = [];

    public string Name => "patterns";

    public int ContentVersion => 3;

    public int DefaultPerTable => 40;

    public int DefaultGames => 140_000;

    /// <summary>
    /// Labels for the number of first moves in the tree and the length of its main line, which
    /// Verify and StoredFacts pass to PuzzleFacts in this order.
    /// </summary>
    public (string First, string Second) FactNames => ("accepted first moves", "plies in the line");

    public IReadOnlyList<string> LastReport => report;

    public IReadOnlyList<PuzzleTable> Tables { get; } = [.. Catalogue.Select(p => new PuzzleTable(p.TableName, Columns))];

    /// <summary>
    /// The centipawn limits in the text repeat those of PatternTrees.MotifLevel and must change
    /// with them.
    /// </summary>
    public IReadOnlyList<string> Plan { get; } =
    [
        .. Catalogue.Select(p => p.GameMode == SorvasRiddleGameMode.Mates
            ? $"{p.TableName}: mates in 1, 2 and 3 (levels 1-3) from play whose final position shows the picture"
            : p.TableName == "WeakBackRank"
                ? "WeakBackRank: back-rank mates in 2 (level 2) and 3 (level 3) that start away from the back rank; winning lines along it (level 1)"
                : $"{p.TableName}: winning lines from play that turn on the motif; level 1 wins 600 cp or more, 2 from 400, 3 from 250"),
    ];

    /// <summary>
    /// False for an unknown name. WeakBackRank holds mates as well as winning lines, so Verify
    /// tests for it separately.
    /// </summary>
    public static bool IsMateTable(string table) => Catalogue.Exists(p => p.TableName == table && p.GameMode == SorvasRiddleGameMode.Mates);

    public IPuzzleProposer CreateProposer() => throw new NotSupportedException("generate patterns makes its rows in one pass over games.");

    /// <summary>
    /// Keeps at most perLevel rows for each level of each table. Only this method's thread touches
    /// kept, found and seen; workers share nothing with it but openByBatch, which is why that one
    /// is a concurrent dictionary.
    /// </summary>
    public GenerationResult Generate(int perLevel, ulong seed, int threads, int games, Action<int>? progress)
    {
        var clock = Stopwatch.StartNew();
        var kept = Tables.Select(_ => new List<PatternRow>()).ToList();
        var found = new Dictionary<string, int>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var byName = Tables.Select((t, i) => (t.Name, i)).ToDictionary(x => x.Name, x => x.i);
        int played = 0;
        long positions = 0;
        // A game is played and read in one job; the next batch's first games start while this one's last end.
        var openByBatch = new System.Collections.Concurrent.ConcurrentDictionary<int, OpenTables> { [0] = OpenTables.All };
        // The lookup runs on a worker when its game starts, so a batch's entry must be stored
        // before any of its games is requested. With batches of 400, game 850 looks up entry 2.
        using var workers = new ShardWorkers<int, (List<PatternRow> Rows, long Positions)>(threads,
            ReadGames(seed, index => openByBatch[index / BatchSize]));
        // Fullness is tested only between batches: a batch once begun is merged to its end, and
        // with perLevel 0 no game is played.
        for (int first = 0; first < games && !Full(kept, perLevel); first += BatchSize)
        {
            int count = Math.Min(BatchSize, games - first);

            // Fixed for the whole batch, as the rows of a game are chosen against it: the same file for any thread count.
            var full = Tables.Select((t, i) => (t.Name, i)).SelectMany(t => Enumerable.Range(1, Levels)
                .Where(l => kept[t.i].Count(r => r.Level == l) >= perLevel).Select(l => (t.Name, l))).ToHashSet();
            // Rows kept per table and level, frozen for the batch. A level with no rows has no
            // entry and counts as 0 below.
            var keptAtStart = kept.SelectMany((list, i) => list.GroupBy(r => r.Level).Select(g => ((Tables[i].Name, g.Key), g.Count())))
                .ToDictionary(x => x.Item1, x => x.Item2);
            // The next batch's games may start before this one is merged: they are read against what is full now.
            openByBatch[first / BatchSize + 1] = new OpenTables(full);
            for (int i = first; i < first + count; i++)
            {
                workers.Need(i);
            }

            // Never further than the next batch, whose open tables are known now.
            for (int i = first + count; i < Math.Min(games, first + count + Math.Min(BatchSize, 2 * threads)); i++)
            {
                // With batches of 400 and 8 threads, the first batch requests games 0 to 399 and
                // then 400 to 415 ahead of time.
                workers.Speculate(i);
            }

            played += count;
            for (int i = first; i < first + count; i++)
            {
                // Results are taken in game order, not in the order the workers finish, so which
                // of two equal positions is kept does not depend on timing.
                var (candidates, read) = workers.Take(i);
                positions += read;
                progress?.Invoke(1);
                foreach (var row in PatternMiner.Choose(candidates, (table, level) => full.Contains((table, level)),
                    (table, level) => keptAtStart.GetValueOrDefault((table, level))))
                {
                    // Counted before the cap and the duplicate test, so the report shows how often
                    // a pattern turns up even once its table is full.
                    found[row.Table] = found.GetValueOrDefault(row.Table) + 1;
                    var list = kept[byName[row.Table]];
                    // The cap is tested against the live count, as a level can fill up within the
                    // batch. It must come before seen.Add: a row refused for lack of room then
                    // leaves its position free for another table or level.
                    if (list.Count(r => r.Level == row.Level) < perLevel && seen.Add(UniqueKey(row.Fen)))
                    {
                        list.Add(row);
                    }
                }
            }
        }

        // Sorting by level, game and ply fixes the row order, easiest level first.
        var tables = kept.Select(list => (IReadOnlyList<PuzzleCandidate>)[.. list
            .OrderBy(r => r.Level).ThenBy(r => r.GameIndex).ThenBy(r => r.Ply)
            .Select(r => new PuzzleCandidate(UniqueKey(r.Fen), r.Level, [r.Fen, r.Solution, r.Level, r.Key, r.Game, r.ThemeDetail]))]).ToList();
        var inv = CultureInfo.InvariantCulture;
        report = [string.Create(inv, $"{played} games, {positions} positions read; found per 1,000 games (before the cap of {perLevel} a level):")];
        // Math.Max avoids a division by zero when no game was played. For example, 35 rows found
        // in 14,000 games print as 2.5.
        report.AddRange(Tables.Select(t => string.Create(inv,
            $"  {t.Name}: {found.GetValueOrDefault(t.Name) * 1000.0 / Math.Max(1, played):0.0}")));
        return new GenerationResult(tables, played, clock.Elapsed, threads) { WorkersBusy = workers.KeptBusy };
    }

    // One player and one miner per worker thread; every game starts from cleared searchers, so any thread gives the same rows.
    private static Func<Func<int, CancellationToken, (List<PatternRow>, long)>> ReadGames(ulong seed, Func<int, OpenTables> openFor) => () =>
    {
        var player = new SelfPlayer(PlayerMix.Beginners, MaxPlies);
        var miner = new PatternMiner();
        return (index, _) =>
        {
            var game = player.Play(SelfPlayGames.RandomFor(seed, index), index);
            // The miner's counter runs on over all its games, so the difference is what this game
            // added.
            long before = miner.PositionsRead;
            var rows = miner.Candidates(game, openFor(index));
            return (rows, miner.PositionsRead - before);
        };
    };

    /// <summary>
    /// True only when all three levels of all tables have reached perLevel; a single rare pattern
    /// keeps the games coming.
    /// </summary>
    private static bool Full(List<List<PatternRow>> kept, int perLevel) =>
        kept.TrueForAll(list => Enumerable.Range(1, Levels).All(l => list.Count(r => r.Level == l) >= perLevel));

    // One row per position in the whole file, whatever the move counters say.
    private static string UniqueKey(string fen) => string.Join(' ', fen.Split(' ').Take(4));

    /// <summary>
    /// Returns the first fault found, with the cheap tests before the solver or the search. A row
    /// without a game is judged on its position alone.
    /// </summary>
    public PuzzleVerdict Verify(int tableIndex, PuzzleRow row)
    {
        string table = Tables[tableIndex].Name;
        string fen = row.Text("fen") ?? "";
        var board = ChessBoard.FromFen(fen);
        if (board == null)
        {
            return PuzzleVerdict.Wrong($"unreadable position \"{fen}\"");
        }

        string game = row.Text("game") ?? "";
        if (game.Length > 0)
        {
            var end = GameRecord.Replay(game, out string? error);
            if (end == null || !GameRecord.SamePosition(end.Fen(), fen))
            {
                return PuzzleVerdict.Wrong(error ?? "the game does not reach the position");
            }
        }

        MultipleSolutionMove tree;
        try
        {
            tree = MultipleSolutionMove.Parse(row.Text("solution"));
        }
        catch (FormatException e)
        {
            return PuzzleVerdict.Wrong(e.Message);
        }

        // A missing level becomes 0, which neither check accepts: VerifyMate wants 1 to 3 and
        // MotifLevel gives only 1, 2 or 3.
        int level = (int)(row.Integer("level") ?? 0);
        if (row.Text("key") != PatternMiner.KeyOf(board))
        {
            return PuzzleVerdict.Wrong("the key is not the position's");
        }

        var (searcher, solver) = checkers.Value;
        // In WeakBackRank a level of 2 or 3 can be read as a mate length or as a gain, so the end
        // of the main line decides: checkmate sends the row to VerifyMate, anything else to
        // VerifyMotif.
        bool mateRow = IsMateTable(table) || (table == "WeakBackRank" && level >= 2 && IsMateLine(board, tree));
        string? wrong = mateRow ? VerifyMate(table, board, tree, level, solver) : VerifyMotif(table, board, tree, level, searcher);
        var facts = new PuzzleFacts(8, 8, SquareSet.Count(board.OccupiedSquares()), tree.s.Count, tree.MainLine().Count, level);
        return wrong == null ? new PuzzleVerdict(null, facts, UniqueKey(fen)) : PuzzleVerdict.Wrong(wrong);
    }

    /// <summary>
    /// Returns null when the row is right, otherwise the reason it is not; VerifyMotif does the
    /// same.
    /// </summary>
    private static string? VerifyMate(string table, ChessBoard board, MultipleSolutionMove tree, int level, MateSolver solver)
    {
        if (level is < 1 or > Levels)
        {
            return $"level {level} is not a mate length";
        }

        // Null also when a mate in one or two has more than three first moves, not only when the
        // length is wrong.
        var fresh = PatternTrees.MateTree(solver, board, level, MatePatterns.Rank);
        if (fresh == null)
        {
            return $"no mate in exactly {level} with at most {PatternTrees.MaxFirstMoves(level)} first moves";
        }

        // Comparing the JSON text makes the order of the moves count too, so a change to the
        // solver's move order or to MatePatterns.Rank invalidates stored rows.
        if (fresh.ToJson() != tree.ToJson())
        {
            return "the solution is not the solver's tree";
        }

        var end = PatternTrees.MainLineEnd(board, tree);
        // A weak back rank depends on where the line starts as well as on its final picture, so it
        // needs the board and the tree; other tables are judged by the final position.
        if (table == "WeakBackRank")
        {
            return end != null && PatternMiner.WeakBackRankOf(board, tree, MatePatterns.Detect(end)) ? null : "the line is no weak back rank";
        }

        return end != null && MatePatterns.Shows(table, end) ? null : $"the final position does not show {table}";
    }

    /// <summary>
    /// JudgeMotif clears the searcher first, so rows checked earlier on this thread do not
    /// influence the result.
    /// </summary>
    private static string? VerifyMotif(string table, ChessBoard board, MultipleSolutionMove tree, int level, Searcher searcher)
    {
        var judged = PatternTrees.JudgeMotif(searcher, board);
        if (judged == null)
        {
            return "the searching player finds no single winning line";
        }

        if (judged.Tree.ToJson() != tree.ToJson())
        {
            return "the solution is not the searching player's line";
        }

        // A gain of 450 gives level 2, since it reaches 400 but not 600.
        if (PatternTrees.MotifLevel(judged.Gain) != level)
        {
            return $"level {level} does not match the gain {judged.Gain}";
        }

        return MotifPatterns.Shows(table, judged.Line) ? null : $"the line does not show {table}";
    }

    /// <summary>
    /// A main line with an illegal move has no end position and counts as no mate.
    /// </summary>
    private static bool IsMateLine(ChessBoard board, MultipleSolutionMove tree) => PatternTrees.MainLineEnd(board, tree)?.IsCheckmate() ?? false;

    /// <summary>
    /// Runs no solver and rejects nothing: an unreadable position counts 0 men, and an unparsable
    /// solution leaves first moves and plies at 0.
    /// </summary>
    public PuzzleFacts StoredFacts(PuzzleRow row)
    {
        var board = ChessBoard.FromFen(row.Text("fen"));
        int first = 0, plies = 0;
        try
        {
            var tree = MultipleSolutionMove.Parse(row.Text("solution"));
            first = tree.s.Count;
            plies = tree.MainLine().Count;
        }
        catch (FormatException)
        {
        }

        return new PuzzleFacts(8, 8, board == null ? 0 : SquareSet.Count(board.OccupiedSquares()), first, plies, (int)(row.Integer("level") ?? 0));
    }
}
