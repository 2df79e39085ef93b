/*
 * Builds a puzzle table from board strings, starts a hosted game on it, and turns paths into
 * touches. Start passes Installed to GameSceneRig, which runs it before any scene loads, so the
 * database exists when the game looks for it. The gesture helpers then work on the running rig and
 * advance its clock with each touch.
 */
using System.Numerics;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Games.Drossel;
using ChessMinigames.Games.Hollin;
using ChessMinigames.Protocol;
using ChessMinigames.Tests.Game;

namespace ChessMinigames.Tests.Games.Drossel;

/// <summary>Drossel hosted on a small installed table, and the gestures of a player drawing a path.</summary>
internal static class DrosselRig
{
    public static string Row(string board) => new HollinPuzzle { board = board, goals = [], minMoveCount = 0 }.ToJson();

    public static Action<World> Installed(int level, params string[] boards) => world =>
    {
        string table = ChessMinigames.Games.Drossel.Drossel.TableFor(level);
        // The inserts leave out the id, so rows are numbered in the order the boards are given.
        var statements = new List<string> { $"CREATE TABLE {table} (id INTEGER PRIMARY KEY, json TEXT NOT NULL)" };
        statements.AddRange(boards.Select(b => $"INSERT INTO {table} (json) VALUES ('{Row(b)}')"));
        PuzzleDatabaseFixture.Write(Path.Combine(world.PersistentDataPath, DrosselGame.DatabaseName + ".db"), 1000, [.. statements]);
    };

    public static GameSceneRig Start(params string[] boards)
    {
        // The level in spec and scoring must match the level of the installed table.
        var rig = GameSceneRig.Hosted(new UniKotGameLevelData
        {
            gameId = GameId.Drossel2,
            level = 1,
            spec = "{\"level\":1}",
            scoring = "{\"level\":1,\"s1\":1,\"s2\":2,\"s3\":3,\"t\":1,\"type\":0}",
            lang = "en",
        }, prepare: Installed(1, boards));
        rig.Send(LimboCommand.GameStart);
        rig.Wait(0.3);
        return rig;
    }

    public static ChessMinigames.Games.Drossel.Drossel Drossel(this GameSceneRig rig) =>
        (ChessMinigames.Games.Drossel.Drossel)rig.Game;

    /// <summary>One finger down on the first square, through the others in turn, up on the last.</summary>
    public static void DragPath(this GameSceneRig rig, params string[] squares)
    {
        var points = squares.Select(rig.ScreenOf).ToList();
        rig.Touch(points[0], true);
        for (int i = 1; i < points.Count; i++)
        {
            // Six moves per leg, one frame each; k = 6 lands exactly on the square, so no corner
            // of the path is skipped.
            for (int k = 1; k <= 6; k++)
            {
                rig.Touch(Vector2.Lerp(points[i - 1], points[i], k / 6f), true);
            }
        }

        rig.Touch(points[^1], false);
    }

    /// <summary>Taps the squares of the search's first path, one after another.</summary>
    public static List<string> SolveByTaps(this GameSceneRig rig)
    {
        // The list is completed before the first tap, because each accepted tap changes LiveBoard.
        var path = DrosselSolver.Analyse(rig.Drossel().Model.LiveBoard).FirstPath.Select(m => Square.ToString(Move.To(m))).ToList();
        foreach (var square in path)
        {
            rig.Tap(square);
        }

        return path;
    }
}
