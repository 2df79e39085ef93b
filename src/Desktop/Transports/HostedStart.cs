using ChessMinigames.Desktop.CommandLine;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Scenes;
using ChessMinigames.Host;
using ChessMinigames.Protocol;
using ChessMinigames.Texts;

namespace ChessMinigames.Desktop.Transports;

/// <summary>
/// Puts the bridge into a desktop world: registers the hub scene, connects the host named by --host (or none, for a
/// standalone start of the game chosen by --game, --level and --lang) and keeps the connection pumped.
/// </summary>
public static class HostedStart
{
    /// <summary>True when the options ask for the bridge, so that the run starts in the hub.</summary>
    public static bool Wanted(DesktopOptions options) =>
        options.Host != null || options.Game != null || options.Level != null || options.Language != null;

    /// <summary>
    /// Registers the hub and, with --host, opens the transport and installs it as the world's host. Returns the
    /// transport (to dispose at the end), or null for a standalone run.
    /// </summary>
    public static HostTransport? Prepare(World world, SceneRegistry registry, DesktopOptions options, TextWriter errors)
    {
        HostScenes.Register(registry, bridge =>
        {
            // Without --game the bridge launches its own default game (SorvasRiddle's motifs), as it would on a phone.
            if (options.Game is { } game)
                bridge.DefaultGame = game;
            if (options.Level is { } level)
                bridge.DefaultLevel = level;
            if (options.Language is { } language)
            {
                bridge.languageKey = language;
                Localization.For(bridge.World).CurrentLanguage = language;
            }
        });
        if (options.Host == null)
            return null;

        var transport = options.Host.Open(errors);
        world.Host = new TransportHostActivity(transport);
        var pump = world.Create("Host Transport");
        pump.KeepOnSceneLoad();
        pump.AddComponent<HostTransportPump>().Transport = transport;
        return transport;
    }
}
