using System.Numerics;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Games.SorvasRiddle;
using ChessMinigames.Protocol;
using ChessMinigames.Texts;
using ChessMinigames.Tests.Game;
using RiddleGame = ChessMinigames.Games.SorvasRiddle.SorvasRiddle;

namespace ChessMinigames.Tests.Games.SorvasRiddle;

/// <summary>A small installed puzzle database and what a player of SorvasRiddle does: tap charms, play the tree's lines.</summary>
internal static class SorvasRiddlePlay
{
    /// <summary>White mates in two with a rook: either first move is accepted, black has one reply.</summary>
    public const string WhiteMateInTwo = "k7/8/1K6/8/8/8/8/1R6 w - - 0 1";
    public const string WhiteMateInTwoTree = "{\"m\":\"\",\"s\":[{\"m\":\"b1h1\",\"s\":[{\"m\":\"a8b8\",\"s\":[{\"m\":\"h1h8\"}]}]},{\"m\":\"b1g1\",\"s\":[{\"m\":\"a8b8\",\"s\":[{\"m\":\"g1g8\"}]}]}]}";

    /// <summary>The same with colours swapped: black to move.</summary>
    public const string BlackMateInTwo = "1r6/8/8/8/8/1k6/8/K7 b - - 0 1";
    public const string BlackMateInTwoTree = "{\"m\":\"\",\"s\":[{\"m\":\"b8h8\",\"s\":[{\"m\":\"a1b1\",\"s\":[{\"m\":\"h8h1\"}]}]}]}";

    public static readonly string[] MateInOnes =
    [
        "6k1/5ppp/8/8/8/8/8/R5K1 w - - 0 1",
        "6k1/5ppp/8/8/8/8/8/1R4K1 w - - 0 1",
        "6k1/5ppp/8/8/8/8/8/2R3K1 w - - 0 1",
        "6k1/5ppp/8/8/8/8/8/3R2K1 w - - 0 1",
        "6k1/5ppp/8/8/8/8/8/4R1K1 w - - 0 1",
        "6k1/5ppp/8/8/8/8/R7/6K1 w - - 0 1",
    ];

    public static RiddleGame Riddle(this GameSceneRig rig) => (RiddleGame)rig.Game;

    /// <summary>Installs a database whose every table (all 22) holds the given rows at levels 1 to 3.</summary>
    public static Action<World> Database(params (string Fen, string Tree, string Key)[] rows) => world =>
    {
        var statements = new List<string>();
        foreach (var table in SorvasRiddlePattern.CreateAllPatterns().Select(p => p.TableName))
        {
            statements.Add($"CREATE TABLE {table} (id INTEGER PRIMARY KEY, fen TEXT, solution TEXT, level INTEGER, key TEXT, game TEXT, theme_detail TEXT)");
            foreach (int level in new[] { 0, 1, 2, 3 })
            {
                foreach (var (fen, tree, key) in rows)
                {
                    statements.Add($"INSERT INTO {table} (fen, solution, level, key) VALUES ('{fen}', '{tree}', {level}, '{key}')");
                }
            }
        }

        PuzzleDatabaseFixture.Write(Path.Combine(world.PersistentDataPath, SorvasRiddleGame.DatabaseName + ".db"), 1000, [.. statements]);
    };

    /// <summary>The fixture most games use: five mates in one and the mate in two.</summary>
    public static Action<World> StandardDatabase() =>
        Database([.. MateInOnes.Take(5).Select((f, i) => (f, MateInOneTree(f), "k" + i)), (WhiteMateInTwo, WhiteMateInTwoTree, "m2")]);

    public static string MateInOneTree(string fen)
    {
        var board = Chess.Board.FromFen(fen)!;
        var mates = ChessMinigames.Chess.Solving.MateInOne.MatingMoves(board);
        return "{\"m\":\"\",\"s\":[" + string.Join(",", mates.Select(m => "{\"m\":\"" + Move.ToUci(m) + "\"}")) + "]}";
    }

    public static UniKotGameLevelData MatesSetup(string mates = "\"mate1\":\"BR 1\",\"mate2\":\"KoD 1\"", int level = 3, int time = 200) => new()
    {
        gameId = GameId.SorvaRiddleMates,
        level = level,
        spec = $"{{\"level\":{level},{mates},\"time\":{time}}}",
        scoring = $"{{\"level\":{level},\"s1\":1,\"s2\":2,\"s3\":3,\"t\":1,\"type\":0}}",
        lang = "en",
    };

    public static GameSceneRig StartedHosted(UniKotGameLevelData setup, Action<World>? database = null, int seed = 7)
    {
        var rig = GameSceneRig.Hosted(setup, seed, database ?? StandardDatabase());
        rig.Send(LimboCommand.GameStart);
        rig.Wait(0.3);
        return rig;
    }

    public static void TapWorld(this GameSceneRig rig, Vector3 world)
    {
        var p = rig.World.WorldToScreen(world);
        rig.Touch(new Vector2(p.X, p.Y), true);
        rig.Touch(new Vector2(p.X, p.Y), false);
    }

    public static CharmToken RightCharm(this GameSceneRig rig) =>
        rig.Riddle().Charms.First(c => c.Pattern!.Id == rig.Riddle().CorrectPattern!.Id);

    public static CharmToken WrongCharm(this GameSceneRig rig) =>
        rig.Riddle().Charms.First(c => c.Pattern!.Id != rig.Riddle().CorrectPattern!.Id);

    /// <summary>Taps a charm and waits until the glass has opened and the board has grown.</summary>
    public static void ChooseRight(this GameSceneRig rig)
    {
        rig.TapWorld(rig.RightCharm().Owner.Position);
        rig.Wait(1.7);
    }

    /// <summary>Plays the first line of the tree, the player's moves by drag, and waits for the next board.</summary>
    public static void PlaySolution(this GameSceneRig rig, int firstChoice = 0)
    {
        var game = rig.Riddle();
        bool first = true;
        while (game.Model.CurrentSolution is { s.Count: > 0 } node && game.Model.IsPlayersTurn)
        {
            string uci = node.s[first ? Math.Min(firstChoice, node.s.Count - 1) : 0].m;
            first = false;
            rig.Drag(uci[..2], uci[2..4]);
            rig.Wait(0.7);
            if (game.Model.SolutionIndex == 0)
            {
                break; // solved: the next puzzle's tree is installed
            }
        }

        rig.Wait(1.2);
    }

    /// <summary>A legal move of the player's pieces that no accepted move equals.</summary>
    public static (string From, string To) WrongMove(this GameSceneRig rig)
    {
        var accepted = rig.Riddle().Model.GetSolutionUCI;
        var move = rig.Board.Moves().First(m => !accepted.Contains(Move.ToUci(m)) && !Move.IsPromotion(m));
        string uci = Move.ToUci(move);
        return (uci[..2], uci[2..4]);
    }

    public static void Press(this GameSceneRig rig, ChessMinigames.Engine.Ui.Button? button)
    {
        Assert.NotNull(button);
        button.Click();
        rig.Step();
    }
}
