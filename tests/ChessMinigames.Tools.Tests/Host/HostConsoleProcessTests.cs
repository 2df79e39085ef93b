using ChessMinigames.Host;
using ChessMinigames.Protocol;
using ChessMinigames.Tools.Commands;
using ChessMinigames.Tools.Commands.HostConsole;

namespace ChessMinigames.Tools.Tests.Host;

/// <summary>The host console and the real desktop program, headless, over standard input and output.</summary>
public class HostConsoleProcessTests
{
    [Fact]
    public void The_console_drives_the_headless_module_through_greeting_setup_and_an_orderly_kill()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var options = new HostConsoleOptions { ExpectTimeout = TimeSpan.FromSeconds(30) };
        using var session = new HostConsoleSession(options, output, errors);
        session.Start([.. HostCommand.DefaultModule(), "--headless"]);

        Assert.True(session.Execute("expect unityCheck"), errors.ToString());
        Assert.True(session.Execute("setup Tamsk 1 --lang de"), errors.ToString());
        Assert.True(session.Execute("expect ack"), errors.ToString());
        Assert.Contains("res=true GameSetup (0)", output.ToString());

        // Either the game's scene is part of this build and gets ready, or the module says clearly that it is not.
        var answer = session.Await([LimboCommand.GameReady, LimboCommand.ExitGame], options.ExpectTimeout);
        Assert.NotNull(answer);
        if (answer.Type == LimboCommand.ExitGame)
            Assert.Equal(string.Format(LimboMessages.SceneMissing, "Tamsk", 1, "Tamsk"), answer.Data);
        else
            Assert.True(session.Execute("start") && session.Execute("expect GameReallyReady"), errors.ToString());

        Assert.True(session.Execute("kill"), errors.ToString());
        Assert.Equal(0, session.Finish());
        Assert.Equal(0, session.ProtocolErrors);
    }
}
