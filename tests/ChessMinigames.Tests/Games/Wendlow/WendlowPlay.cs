using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Audio;
using ChessMinigames.Games.Wendlow;
using ChessMinigames.Protocol;
using ChessMinigames.Tests.Game;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Tests.Games.Wendlow;

/// <summary>
/// Wendlow played as a child would, on a small installed database: king and rook against a cornered king, the rook on
/// a different square in every row, each row shown one Black king move early.
/// </summary>
internal static class WendlowPlay
{
    /// <summary>The rook's squares of the fixture's rows: each a mate in two (Kb6 or Kc7, then the rook mates).</summary>
    public static readonly string[] RookSquares = ["h1", "h2", "h3", "h4", "g1", "f1", "e1", "h5", "d1", "c1"];

    /// <summary>A row whose first move may mate at once (Rh8).</summary>
    public const string MateInOneRow = "('1k6/8/1K6/8/8/8/8/7R b - - 0 1', 'b8a8', 'k7/8/1K6/8/8/8/8/7R w - - 1 2', 'ONE')";

    /// <summary>A row where Qc7 stalemates and Kc7, Qb3 or Qg7 mate next move.</summary>
    public const string StalemateRow = "('1k6/8/2K5/8/8/6Q1/8/8 b - - 0 1', 'b8a8', 'k7/8/2K5/8/8/6Q1/8/8 w - - 1 2', 'STALE')";

    public static string RookRow(string rook)
    {
        string rank(int r) => RankText(rook, r);
        string after = $"k7/8/2K5/{rank(5)}/{rank(4)}/{rank(3)}/{rank(2)}/{rank(1)} w - - 1 2";
        string before = $"1k6/8/2K5/{rank(5)}/{rank(4)}/{rank(3)}/{rank(2)}/{rank(1)} b - - 0 1";
        return $"('{before}', 'b8a8', '{after}', 'R{rook.ToUpperInvariant()}')";
    }

    // The FEN rank text of rank r (1-5) holding only the rook when it stands there.
    private static string RankText(string rook, int r)
    {
        if (rook[1] - '0' != r)
        {
            return "8";
        }

        int file = rook[0] - 'a';
        return (file > 0 ? file.ToString(System.Globalization.CultureInfo.InvariantCulture) : "") + "R" + (file < 7 ? (7 - file).ToString(System.Globalization.CultureInfo.InvariantCulture) : "");
    }

    /// <summary>Installs the fixture (above any packaged version) with the given rows in every table, or some tables left out.</summary>
    public static Action<World> Installed(IEnumerable<string> rows, params int[] levels) => world =>
    {
        var statements = new List<string>();
        foreach (int level in levels.Length > 0 ? levels : [0, 1, 2, 3, 4, 5])
        {
            statements.Add($"CREATE TABLE level_{level} (id INTEGER PRIMARY KEY, prefen TEXT, ucimove TEXT, fen TEXT, key TEXT)");
            statements.Add($"INSERT INTO level_{level} (prefen, ucimove, fen, key) VALUES {string.Join(", ", rows.Select(r => r.Replace("')", $"{level}')", StringComparison.Ordinal)))}");
        }

        PuzzleDatabaseFixture.Write(Path.Combine(world.PersistentDataPath, WendlowGame.DatabaseName + ".db"), 1000, [.. statements]);
    };

    public static Action<World> Rows(params string[] rows) => Installed(rows);

    public static Action<World> RookRows() => Installed(RookSquares.Select(RookRow));

    public static GameSceneRig Start(Action<World> database, int s1 = 1, int s3 = 3, int unrated = 0, float averagePST = 30, int seed = 7)
    {
        var rig = GameSceneRig.Hosted(new UniKotGameLevelData
        {
            gameId = GameId.Wendlow,
            level = 1,
            spec = $"{{\"level\":\"1\",\"unratedPuzzlesNumber\":{unrated},\"averagePST\":{averagePST.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}",
            scoring = $"{{\"level\":1,\"s1\":{s1},\"s2\":{s1},\"s3\":{s3},\"t\":1,\"type\":0}}",
            lang = "en",
        }, seed, database);
        rig.Send(LimboCommand.GameStart);
        rig.Wait(1.2); // the opponent's move is played 0.5 s after the first frame
        return rig;
    }

    public static ChessMinigames.Games.Wendlow.Wendlow Wendlow(this GameSceneRig rig) => (ChessMinigames.Games.Wendlow.Wendlow)rig.Game;

    public static IReadOnlyList<string> Effects(this GameSceneRig rig) => ((SilentAudio)rig.World.Audio).EffectsPlayed;

    public static void Play(this GameSceneRig rig, int move, double wait = 0.6)
    {
        rig.Drag(Square.ToString(Move.From(move)), Square.ToString(Move.To(move)));
        rig.Wait(wait);
    }

    /// <summary>A key move the solver finds on the board shown.</summary>
    public static int Key(ChessBoard board) => MateDefence.MovesLeadingToMate(board).First(m => !board.DoMove(m).IsCheckmate());

    public static int Mate(ChessBoard board) => MateDefence.MatingMoves(board)[0];

    /// <summary>A legal move that lets Black escape: the defence search finds a reply.</summary>
    public static int Wrong(ChessBoard board) =>
        board.Moves().First(m => !board.DoMove(m).IsCheckmate() && board.DoMove(m).MoveCount() > 0 && MateDefence.MoveThatPreventsMate(board.DoMove(m)) != Move.None);

    /// <summary>Key, the computer's reply, mate, and the wait for the sky's animation and the next board.</summary>
    public static void SolveAtFirstTry(this GameSceneRig rig)
    {
        rig.Play(Key(rig.Board));
        rig.Play(Mate(rig.Board), 0.2);
        rig.Wait(6); // burst 0.5 s, the animation (at most 3.3 s), the next board and its opponent's move
    }
}
