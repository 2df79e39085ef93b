/*
 * Plays the weekly challenge in two program runs over one folder and checks that the second run's
 * setup picks up where the first one ended. The values compared come from the setup package sent
 * to the module and from the place kept in the store.
 */
using System.Text.Json.Nodes;
using ChessMinigames.Desktop.Home;
using ChessMinigames.Game;
using ChessMinigames.Games.MateInTwo;
using ChessMinigames.Protocol;

namespace ChessMinigames.Desktop.Tests.Home;

public sealed class HomeChallengeTests
{
    [Fact]
    public void TheWeeklyChallengeContinuesThePlayersSequenceInTheNextSessionAfterARestart()
    {
        // Reopen disposes the old rig and returns a new one, so the variable changes and a finally
        // block, not a using, disposes the last.
        var rig = new HomeRig();
        try
        {
            rig.Play(GameId.WeeklyChallenge, 1);
            var first = Spec(rig);
            Assert.Equal((0, 0, 0), ((int)first["offset"]!, (int)first["nextOffset"]!, (int)first["puzzlesPlayed"]!));
            var user = (int)first["userHash"]!;

            var game = (MateInTwo)GamePresenter.Of(rig.App.Module)!;
            rig.WaitFor(() => game.ExitButton!.Ready, "the challenge's exit button");
            rig.ClickInGame(game.ExitButton!.Owner);
            rig.WaitFor(() => rig.App.Place == HomePlace.Results, "the results");
            // Counted before reopening, because the new program starts with a host of its own.
            var played = rig.CountReceived(LimboCommand.BoardData);
            var place = rig.App.Store.Challenge();
            Assert.NotNull(place);
            Assert.Equal(played, place.PuzzlesPlayed);
            rig.Click("Menu");

            rig = rig.Reopen();
            rig.Play(GameId.WeeklyChallenge, 1);
            var next = Spec(rig);
            Assert.Equal((user, place.Offset, place.NextOffset, place.PuzzlesPlayed),
                ((int)next["userHash"]!, (int)next["offset"]!, (int)next["nextOffset"]!, (int)next["puzzlesPlayed"]!));
        }
        finally
        {
            rig.Dispose();
        }
    }

    private static JsonObject Spec(HomeRig rig)
    {
        // The spec is JSON text inside the setup's JSON, hence two parses.
        var setup = HostJson.Read<UniKotGameLevelData>(rig.Host.Sent.Last(s => s.Type == LimboCommand.GameSetup).Data);
        return (JsonObject)JsonNode.Parse(setup.spec)!;
    }
}
