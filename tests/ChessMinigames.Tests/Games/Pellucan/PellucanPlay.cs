using ChessMinigames.Board;
using ChessMinigames.Games.Pellucan;
using ChessMinigames.Protocol;
using PellucanGame = ChessMinigames.Games.Pellucan.Pellucan;

namespace ChessMinigames.Tests.Games.Pellucan;

/// <summary>What a player of Pellucan does: watches the planes and taps the squares they name.</summary>
internal static class PellucanPlay
{
    public static PellucanGame Pellucan(this GameSceneRig rig) => (PellucanGame)rig.Game;

    public static string Name(this AirplaneBehaviour plane) => Utils.SquareNotation(plane.TargetSquare!.Square!).ToLowerInvariant();

    /// <summary>Height of the plane over its target square, in squares.</summary>
    public static float SquaresAbove(this GameSceneRig rig, AirplaneBehaviour plane) =>
        (plane.Owner.Position.Y - plane.TargetSquare!.Owner.Position.Y) / rig.View.SquareSize.Y;

    /// <summary>Steps until the plane is at most <paramref name="squares"/> above its target (false if it never gets there).</summary>
    public static bool WaitUntilAbove(this GameSceneRig rig, AirplaneBehaviour plane, float squares, double limit = 30)
    {
        for (double t = 0; t < limit; t += GameSceneRig.Frame)
        {
            if (rig.SquaresAbove(plane) <= squares)
            {
                return true;
            }

            rig.Step();
        }

        return false;
    }

    public static UniKotGameLevelData Setup(string spec, string scoring = "{\"level\":1,\"s1\":2,\"s2\":4,\"s3\":6,\"t\":1,\"type\":0}") => new()
    {
        gameId = GameId.Pellucan,
        level = 1,
        spec = spec,
        scoring = scoring,
        lang = "en",
    };

    public static GameSceneRig Hosted(string spec, int seed = 7)
    {
        var rig = GameSceneRig.Hosted(Setup(spec), seed);
        rig.Send(LimboCommand.GameStart);
        rig.Step(2);
        return rig;
    }

    public static SquareLocation OtherSquareOfTheFile(this AirplaneBehaviour plane)
    {
        var s = plane.TargetSquare!.Square!;
        return new SquareLocation(s.File, (s.Rank + 4) % 8);
    }
}
