/*
 * Checks how DesktopCommandLine.Parse turns arguments into a game, level, language and host, and
 * that bad or clashing ones raise CommandLineException with a message. No process or connection is
 * started.
 */
using ChessMinigames.Desktop.CommandLine;
using ChessMinigames.Host;
using ChessMinigames.Protocol;

namespace ChessMinigames.Desktop.Tests.Transports;

public class HostOptionsTests
{
    [Fact]
    public void The_standalone_start_can_name_its_game_level_and_language()
    {
        var options = DesktopCommandLine.Parse(["--game", "Orvik5", "--level", "3", "--lang", "fr", "--headless"]);
        Assert.Equal((GameId.Orvik5, 3, "fr"), (options.Game, options.Level, options.Language));
        Assert.Null(options.Host);
        // Covers the "=" form and a game given by its number instead of its name.
        Assert.Equal(GameId.Wendlow, DesktopCommandLine.Parse(["--game=24"]).Game);
        Assert.Equal(GameId.Drossel2, DesktopCommandLine.Parse(["--game", "drossel"]).Game); // the retired 19's name is id 26's scene
        Assert.Equal(GameId.Drossel, DesktopCommandLine.Parse(["--game", "19"]).Game);
        Assert.True(DesktopCommandLine.Parse(["--host", "tcp:127.0.0.1:4000"]).Host!.EndPoint!.Port == 4000);
    }

    /// <summary>
    /// The rows cover values outside what is accepted, an unknown host form, and a stdio host
    /// combined with a game or scene, which is refused because of the pair.
    /// </summary>
    [Theory]
    [InlineData("--game", "2")]
    [InlineData("--game", "Chess")]
    [InlineData("--host", "pipe")]
    [InlineData("--host", "stdio", "--game", "1")]
    [InlineData("--host", "stdio", "--scene", "Tamsk")]
    [InlineData("--level", "0")]
    public void Bad_or_conflicting_host_options_are_refused_with_a_message(params string[] args)
    {
        var e = Assert.Throws<CommandLineException>(() => DesktopCommandLine.Parse(args));
        Assert.NotEmpty(e.Message);
    }
}
