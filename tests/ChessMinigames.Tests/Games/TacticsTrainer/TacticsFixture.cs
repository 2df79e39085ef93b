using System.Globalization;
using System.Text;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Games.TacticsTrainer;
using ChessMinigames.Tests.Game;

namespace ChessMinigames.Tests.Games.TacticsTrainer;

/// <summary>Small tactics tables installed in a test world's data folder, and a player who knows the answers.</summary>
internal static class TacticsFixture
{
    /// <summary>Seconds from an answer until the next board takes touches: the delay, the slide and a margin.</summary>
    public const double NextBoardSeconds = 1.0;

    public const string CreateTable =
        "CREATE TABLE puzzles (id INTEGER PRIMARY KEY, fen TEXT, prefen TEXT, last_move TEXT, solution TEXT, difficulty INTEGER, game TEXT, theme TEXT)";

    /// <summary>A rook takes a hanging queen: White to move.</summary>
    public static readonly Row WhiteWins = new("4k3/8/8/3q4/8/8/3R4/4K3 w - - 0 1", "4k3/8/8/8/8/3q4/3R4/4K3 b - - 0 1", "d3d5", "d2d5");

    /// <summary>The same with colours swapped: Black to move.</summary>
    public static readonly Row BlackWins = new("4k3/3r4/8/8/3Q4/8/8/4K3 b - - 0 1", "4k3/3r4/8/8/8/8/3Q4/4K3 w - - 0 1", "d2d4", "d7d4");

    public static readonly Row Promotion = new("8/P6k/8/8/8/8/8/K7 w - - 0 1", "8/P5k1/8/8/8/8/8/K7 b - - 0 1", "g7h7", "a7a8q");

    public static readonly Row BlackPromotion = new("k7/8/8/8/8/8/p6K/8 b - - 0 1", "k7/8/8/8/8/8/p5K1/8 w - - 0 1", "g2h2", "a2a1q");

    public static readonly Row Castling = new("4k3/8/8/8/8/8/8/4K2R w K - 0 1", "3k4/8/8/8/8/8/8/4K2R b K - 0 1", "d8e8", "e1g1");

    public static readonly Row BlackCastling = new("r3k3/8/8/8/8/8/8/4K3 b q - 0 1", "r3k3/8/8/8/8/8/8/3K4 w q - 0 1", "d1e1", "e8c8");

    public static readonly Row EnPassant = new("4k3/8/8/3pP3/8/8/8/4K3 w - d6 0 1", "4k3/3p4/8/4P3/8/8/8/4K3 b - - 0 1", "d7d5", "e5d6");

    public static readonly Row BlackEnPassant = new("4k3/8/8/8/3pP3/8/8/4K3 b - e3 0 1", "4k3/8/8/8/3p4/8/4P3/4K3 w - - 0 1", "e2e4", "d4e3");

    public static readonly Dictionary<string, Row> SpecialSolutions = new()
    {
        ["promotion"] = Promotion,
        ["black promotion"] = BlackPromotion,
        ["castling"] = Castling,
        ["black castling"] = BlackCastling,
        ["en passant"] = EnPassant,
        ["black en passant"] = BlackEnPassant,
    };

    public sealed record Row(string Fen, string PreFen, string LastMove, string Solution);

    /// <summary>Rows a slice each, alternating White and Black to move.</summary>
    public static Row[] Alternating(int perLevel) =>
        [.. Enumerable.Range(0, perLevel * TacticsLevel.Count).Select(i => i % 2 == 0 ? WhiteWins : BlackWins)];

    /// <summary>Installs a tactics database (above any packaged version) holding <paramref name="rows"/> in order.</summary>
    public static Action<World> Installed(params Row[] rows) => world => Write(world, rows);

    public static void Write(World world, Row[] rows)
    {
        var sql = new StringBuilder("INSERT INTO puzzles (fen, prefen, last_move, solution, difficulty, game, theme) VALUES ");
        for (int i = 0; i < rows.Length; i++)
        {
            var r = rows[i];
            sql.Append(i == 0 ? "" : ",").Append(CultureInfo.InvariantCulture,
                $"('{r.Fen}', '{r.PreFen}', '{r.LastMove}', '{r.Solution}', {800 + i}, '', 'test')");
        }

        var statements = rows.Length == 0 ? new[] { CreateTable } : [CreateTable, sql.ToString()];
        PuzzleDatabaseFixture.Write(Path.Combine(world.PersistentDataPath, TacticsTrainerGame.DatabaseName + ".db"), 1000, statements);
    }

    public static ChessMinigames.Games.TacticsTrainer.TacticsTrainer Trainer(this GameSceneRig rig) =>
        (ChessMinigames.Games.TacticsTrainer.TacticsTrainer)rig.Game;

    /// <summary>Plays the solution by drag; a promotion is finished by choosing the queen.</summary>
    public static void Answer(this GameSceneRig rig, bool right, bool wait = true)
    {
        var game = rig.Trainer();
        int move = right ? game.CorrectMove : game.Board.Moves().First(m => !TacticsTrainerInteraction.SameMove(m, game.CorrectMove) && !Move.IsPromotion(m));
        rig.Drag(Square.ToString(Move.From(move)), Square.ToString(Move.To(move)));
        if (Move.IsPromotion(move))
        {
            rig.Step();
            rig.World.FindComponent<ChessMinigames.Game.Promotion>()!.Choose(0);
        }

        if (wait)
        {
            rig.Wait(NextBoardSeconds);
        }
    }
}
