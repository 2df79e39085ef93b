/*
 * Plays a whole hosted game in Mates mode without a mistake and checks what the player sees and
 * what the host is told. Each of the five rounds picks the right charm, waits for the glass to
 * open, and plays the solution on the board. The result message at the end has to agree with the
 * rounds played.
 */
using System.Text.Json;
using ChessMinigames.Chess;
using ChessMinigames.Game;
using ChessMinigames.Games.SorvasRiddle;
using ChessMinigames.Protocol;
using ChessMinigames.Texts;
using static ChessMinigames.Tests.Games.SorvasRiddle.SorvasRiddlePlay;

namespace ChessMinigames.Tests.Games.SorvasRiddle;

public sealed class SorvasRiddleGameTests
{
    // How much a panel's face shows to the orthographic camera: the area factor of its projection.
    private static float FrontArea(BoardGlass g)
    {
        // The determinant of the x and y part of the world matrix. An unturned panel gives its x
        // scale times its y scale. Turned 90 degrees about the y axis, M11 and M12 become 0, and
        // so does the area.
        var m = g.Owner.WorldMatrix;
        return MathF.Abs((m.M11 * m.M22) - (m.M12 * m.M21));
    }

    [Fact]
    public void HostedMatesGameIsFivePuzzlesOfRightCharmsGlassAndSolutions()
    {
        using var rig = StartedHosted(MatesSetup());
        var game = rig.Riddle();
        Assert.Equal(SorvasRiddleGameMode.Mates, game.GameMode);
        Assert.Equal(200, game.TimeLimit);
        Assert.Equal(["BR", "KoD"], game.Charms.Select(c => c.Pattern!.Id));
        Assert.Equal([CharmTokenPosition.CenterLeft, CharmTokenPosition.CenterRight], game.Charms.Select(c => c.Position));
        Assert.Equal(4, game.Glass.Count);
        // While the glass is closed the board takes no input and stands at three quarters of its
        // size. Both change once the right charm is chosen.
        Assert.False(rig.View.AllowAnyInteraction);
        Assert.Equal(0.75f, game.BoardWrapper!.Owner.LocalScale.X);
        Assert.Equal("White to move. Which checkmate pattern do you see?", game.GameTip!.BodyText);

        for (int puzzle = 1; puzzle <= 5; puzzle++)
        {
            Assert.Equal(puzzle, game.Model.PuzzlesPresented);
            // Held before the choice, so that the checks below look at the very charm that was
            // picked.
            var right = rig.RightCharm();
            rig.ChooseRight();
            Assert.True(game.GlassOpened);
            var spinner = right.animatedWheel!.GetComponent<ChessMinigames.Engine.Drawing.SpriteRenderer>()!;
            Assert.Equal(1f, spinner.Color.A, 2);
            Assert.NotEqual(0f, right.animatedWheel.LocalEulerAngles.Z);
            Assert.True(right.TitleShown);
            Assert.True(rig.View.AllowAnyInteraction);
            Assert.Equal(1f, game.BoardWrapper.Owner.LocalScale.X, 3);
            Assert.All(game.Glass, g => Assert.Equal(0, FrontArea(g), 3)); // folded edge-on: nothing of it faces the camera
            // The last puzzle takes the second accepted first move, so a solution other than the
            // first listed is played too.
            rig.PlaySolution(firstChoice: puzzle == 5 ? 1 : 0);
            Assert.Equal(puzzle, game.Model.SolvedPuzzles);
        }

        rig.Wait(0.5);
        // Amounts to five board messages, one for each puzzle and none after the last.
        Assert.Equal(6, 1 + rig.SentOf(LimboCommand.BoardData).Count);
        var result = JsonSerializer.Deserialize<JsonElement>(Assert.Single(rig.SentOf(LimboCommand.GameResult)));
        Assert.Equal(5, result.GetProperty("completedTasks").GetInt32());
        var attempts = result.GetProperty("puzzleSolvingAttempts").EnumerateArray().ToList();
        Assert.Equal(5, attempts.Count);
        Assert.All(attempts, a => Assert.True(a.GetProperty("correct").GetBoolean()));
        // Five distinct ids show that no puzzle came up twice in the game.
        Assert.Equal(5, attempts.Select(a => a.GetProperty("puzzleId").GetString()).Distinct().Count());
        Assert.Single(rig.SentOf(LimboCommand.PromptSummary));
    }
}
