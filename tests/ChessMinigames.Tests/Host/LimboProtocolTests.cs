/*
 * Covers what the bridge sends and how it keeps track of delivery. Each package stays in
 * dataPackages until the host acknowledges it; a refusal, or a second without an answer, produces
 * an ExitGame report that quotes the message. The timing tests therefore step the manual clock to
 * just before and just after that second. The rest checks the greeting, standalone runs, the
 * forwarding of engine logs and the sound switches.
 */
using ChessMinigames.Engine;
using ChessMinigames.Game;
using ChessMinigames.Host;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tests.Host;

public class LimboProtocolTests
{
    /// <summary>
    /// The message inside a GameReady package. Delivery reports quote this text and not the
    /// envelope around it, so the random id does not appear in them.
    /// </summary>
    private static readonly string ReadyJson = """{"data":"","type":2}""";

    [Fact]
    public void A_hosted_bridge_greets_once_idles_in_the_hub_and_survives_scene_loads()
    {
        using var rig = new BridgeRig(gameScenes: "Wendlow");

        // The frame run by the rig's constructor is enough for the greeting, and nothing else has
        // been sent by then.
        Assert.Equal([(HostLine.UnityCheck, LimboMessages.Greeting)], rig.Host.Calls);
        Assert.Equal(Limbo.LimboSceneName, rig.World.Scenes.ActiveScene);
        Assert.Equal(Limbo.Tag, rig.World.FindWithTag(Limbo.Tag)!.Tag);
        Assert.Equal(LimboMessages.WaitingForHost, rig.Bridge.Status);

        rig.Setup(GameId.Wendlow);
        rig.Run(0.1);
        // Going back loads the hub scene a second time. The first bridge must remain the only one
        // and must not greet again, which the last three assertions check.
        rig.Send(LimboCommand.Limbo);
        rig.Run(0.1);
        Assert.Equal(Limbo.LimboSceneName, rig.World.Scenes.ActiveScene);
        Assert.Same(rig.Bridge, Limbo.Instance);
        Assert.Single(rig.World.FindAllWithTag(Limbo.Tag));
        Assert.Single(rig.Host.Calls, c => c.Method == HostLine.UnityCheck);
    }

    /// <summary>
    /// With width 9, "one two" takes 7 characters and "three" would bring the line to 13, so it
    /// moves down; "three four" needs 10 and breaks as well. A word longer than the width is kept
    /// whole on its own line.
    /// </summary>
    [Theory]
    [InlineData("", 10, "")]
    [InlineData("short", 10, "short")]
    [InlineData("one two three four", 9, "one two\nthree\nfour")]
    [InlineData("averyveryverylongword x", 5, "averyveryverylongword\nx")]
    public void The_hub_status_breaks_into_lines_at_spaces(string text, int width, string lines) =>
        Assert.Equal(lines, LimboStatusView.Wrap(text, width));

    [Fact]
    public void Packages_acknowledged_in_time_leave_nothing_pending_and_raise_nothing()
    {
        using var rig = new BridgeRig();
        // The host answers while the bridge is still inside its send. The answer is delivered only
        // by a later frame, which is why both packages are still pending at the count below.
        rig.Host.Called += (method, text) =>
        {
            if (method == HostLine.ReceivePackage)
                rig.World.SendHostMessage(Limbo.ObjectName, HostLine.AcknowledgePackageReceived,
                    HostJson.Write(new BeaconResult { id = HostJson.Read<LimboPackage>(text).id, res = true }));
        };
        rig.Bridge.SendPackage("", LimboCommand.GameReady);
        rig.Bridge.SendPackage("{}", LimboCommand.BoardData);
        Assert.Equal(2, rig.Bridge.dataPackages.Count);

        // Three seconds is well past the one-second limit, so a package still being watched would
        // have been reported.
        rig.Run(3);
        Assert.Empty(rig.Bridge.dataPackages);
        Assert.Equal([LimboCommand.GameReady, LimboCommand.BoardData], rig.Sent.Select(p => p.Type));
    }

    [Fact]
    public void A_refused_package_is_reported_at_once_and_again_when_its_second_is_over()
    {
        using var rig = new BridgeRig();
        rig.Bridge.SendPackage("", LimboCommand.GameReady);
        var id = rig.Sent.Single().Id;
        rig.Run(0.5);
        // Delivered about 0.52 s after the package was sent. The first report must follow in the
        // same frame, without waiting for the second to end.
        rig.Acknowledge(id, false);

        var report = string.Format(LimboMessages.NotReceived, ReadyJson);
        Assert.Equal([(LimboCommand.ExitGame, report)], rig.Sent.Skip(1).Select(p => (p.Type, p.Data)));
        Assert.False(rig.Bridge.dataPackages.Single(p => p.id == id).received);

        // Brings the package to about 0.97 s, just short of its limit, so there are still two
        // packages: the original and the first report.
        rig.Run(0.45);
        Assert.Equal(2, rig.Sent.Count);
        // Passes the one-second mark. Since received is still false, the same report goes out
        // again.
        rig.Run(0.1);
        Assert.Equal([report, report], rig.Sent.Skip(1).Select(p => p.Data));
        Assert.Contains(rig.Bridge.dataPackages, p => p.id == id); // still pending for the rest of the run

        // The two reports are not acknowledged either, yet they cause no reports of their own: the
        // total stays at three.
        rig.Run(5);
        Assert.Equal(3, rig.Sent.Count);
    }

    [Fact]
    public void A_package_never_acknowledged_is_reported_once_and_its_lost_report_ends_the_chain()
    {
        using var rig = new BridgeRig();
        rig.Bridge.SendPackage("", LimboCommand.GameReady);
        // Stops 0.05 s before the limit, so only the original package has been sent.
        rig.Run(0.95);
        Assert.Single(rig.Sent);
        rig.Run(0.1);
        Assert.Equal((LimboCommand.ExitGame, string.Format(LimboMessages.NotReceived, ReadyJson)),
            (rig.Sent[1].Type, rig.Sent[1].Data));

        // The report is itself left unanswered. Its loss goes to the log and not to the host;
        // otherwise each report would give rise to another.
        rig.Run(10);
        Assert.Equal(2, rig.Sent.Count);
        Assert.Contains("did not confirm the delivery report", rig.StandaloneLog.ToString());
    }

    [Fact]
    public void Acknowledgements_of_unknown_ids_and_unreadable_ones_are_ignored()
    {
        using var rig = new BridgeRig();
        rig.Bridge.SendPackage("", LimboCommand.GameReady);
        // A refusal normally brings an immediate report. Here the id matches no pending package,
        // so nothing is sent and the real one goes on waiting.
        rig.Acknowledge("no-such-id", false);
        rig.World.SendHostMessage(Limbo.ObjectName, HostLine.AcknowledgePackageReceived, "{not json");
        rig.World.Step(BridgeRig.Frame);
        Assert.Single(rig.Sent);
        Assert.Single(rig.Bridge.dataPackages);
    }

    [Fact]
    public void Standalone_runs_register_packages_but_watch_nothing_and_log_them()
    {
        using var rig = new BridgeRig(hosted: false);
        Assert.Empty(rig.Host.Calls);
        // The default game's scene is not in this world: its launch failure is the first package.
        var first = rig.Bridge.dataPackages.Count;
        rig.Bridge.SendPackage("", LimboCommand.GameReady);
        // Longer than the limit for a watched package, so an unchanged count shows that no
        // delivery report was added.
        rig.Run(5);

        Assert.Equal(first + 1, rig.Bridge.dataPackages.Count);
        Assert.Empty(rig.Host.Calls);
        Assert.Contains("GameReady", rig.StandaloneLog.ToString());
    }

    [Fact]
    public void Standalone_starts_the_default_game_which_can_be_chosen()
    {
        // Without configuration the default is the riddle of motives, as the Type parameter shows.
        using (var rig = new BridgeRig(hosted: false, gameScenes: "SorvasRiddle"))
        {
            rig.Run(0.1);
            Assert.Equal(["SorvasRiddle"], rig.Loads);
            Assert.Equal("Motives", Scene.GetParam(Scene.typeKey));
        }
        using (var rig = new BridgeRig(hosted: false, configure: b => { b.DefaultGame = GameId.Orvik5; b.DefaultLevel = 4; }, gameScenes: "Orvik5"))
        {
            rig.Run(0.1);
            Assert.Equal(["Orvik5"], rig.Loads);
            Assert.Equal(4, Scene.GetParam(Scene.levelKey));
        }
    }

    [Fact]
    public void Envelopes_for_the_score_report_are_built_but_neither_sent_nor_registered()
    {
        using var rig = new BridgeRig();
        var meta = HostJson.Write(new ChallengeMetaData { offset = 1, nextOffset = 2, lastPuzzleIndex = 3 });
        // Called on the type and not on the bridge: it returns the envelope text and leaves the
        // sending to the caller, so nothing becomes pending.
        var envelope = HostJson.Read<LimboPackage>(Limbo.CreateUniKotPackage(meta, LimboCommand.ChallengeMetaData));
        Assert.Equal("""{"data":"{\"offset\":1,\"nextOffset\":2,\"lastPuzzleIndex\":3}","type":17}""", envelope.json);
        Assert.Matches("^[0-9a-f-]{36}$", envelope.id);
        Assert.Empty(rig.Bridge.dataPackages);
        Assert.Empty(rig.Sent);
    }

    [Theory]
    [InlineData(LogLevel.Info, false)]
    [InlineData(LogLevel.Warning, false)]
    [InlineData(LogLevel.Error, true)]
    [InlineData(LogLevel.Exception, true)]
    public void Engine_errors_and_exceptions_reach_the_host_as_warnings(LogLevel level, bool forwarded)
    {
        using var rig = new BridgeRig();
        // Hands the message straight to the handler. A forwarded one joins level, message and
        // stack with commas.
        rig.Bridge.HandleEngineLog(new LogMessage(level, "boom", "at Somewhere()"));
        Assert.Equal(forwarded ? [(LimboCommand.Warning, $"{level}, boom, at Somewhere()")] : [],
            rig.Sent.Select(p => (p.Type, p.Data)));
    }

    [Fact]
    public void Exceptions_logged_by_the_engine_are_forwarded_with_their_stack()
    {
        using var rig = new BridgeRig();
        // The exception is really thrown because .NET fills in a stack trace only then, and the
        // last assertion looks for this method's name in it.
        try
        {
            throw new InvalidOperationException("bad square");
        }
        catch (InvalidOperationException e)
        {
            rig.World.Log.Exception(e);
        }
        // No frame is stepped first: an error logged on the world's own thread is forwarded at
        // once.
        var warning = rig.Sent.Single();
        Assert.Equal(LimboCommand.Warning, warning.Type);
        Assert.StartsWith("Exception, InvalidOperationException: bad square, ", warning.Data);
        Assert.Contains(nameof(Exceptions_logged_by_the_engine_are_forwarded_with_their_stack), warning.Data);
    }

    [Fact]
    public void Errors_logged_on_other_threads_are_forwarded_from_the_frame_loop()
    {
        using var rig = new BridgeRig();
        var thread = new Thread(() => rig.World.Log.Error("from the audio thread"));
        thread.Start();
        thread.Join();
        // Join guarantees that the error has been logged by now, so an empty list means that it is
        // held back until the next frame.
        Assert.Empty(rig.Sent);
        rig.World.Step(BridgeRig.Frame);
        Assert.StartsWith("Error, from the audio thread, ", rig.Sent.Single().Data);
    }

    [Fact]
    public void The_options_menu_switches_are_kept_and_told_to_the_host()
    {
        using var rig = new BridgeRig();
        // A change made in the module is sent to the host, unlike a SoundSetup that comes from the
        // host, which is applied without being sent back.
        rig.Bridge.ManageSound(new LimboSoundSetup { bgEnabled = false, fxEnabled = true, vibrationEnabled = false });
        Assert.False(rig.Bridge.bgEnabled);
        Assert.False(rig.Bridge.vibrationEnabled);
        Assert.Equal((LimboCommand.SoundSetup, """{"bgEnabled":false,"fxEnabled":true,"vibrationEnabled":false}"""),
            (rig.Sent.Single().Type, rig.Sent.Single().Data));
    }
}
