/*
 * Turns the texts of --host and --game into typed values and rejects options that contradict each
 * other. Host and Game each judge one text alone, while Validate needs the filled-in
 * DesktopOptions because it compares options with one another. Bad input leaves as a
 * CommandLineException whose message names the options concerned.
 */
using ChessMinigames.Desktop.Transports;
using ChessMinigames.Host;
using ChessMinigames.Protocol;

namespace ChessMinigames.Desktop.CommandLine;

/// <summary>Values and checks of the host options: --host, --game, --level, --lang.</summary>
public static class HostOptions
{
    public static HostOption Host(string text)
    {
        try
        {
            return HostOption.Parse(text);
        }
        catch (FormatException e)
        {
            throw new CommandLineException(e.Message);
        }
    }

    public static GameId Game(string text)
    {
        // A number counts only when the launch table knows it. One that parses but is not in the
        // table skips the name lookup below and ends in the exception.
        if (int.TryParse(text, out var number) && ChessMinigames.Games.GameCatalog.LaunchTable.TryGet((GameId)number, out _))
            return (GameId)number;
        if (!int.TryParse(text, out _))
        {
            // A retired number's name may be a game's scene today: "Drossel" plays id 26, not the retired 19.
            var byScene = ChessMinigames.Games.GameCatalog.All.FirstOrDefault(d =>
                d.IsBuilt && d.TypeParameter == null && string.Equals(d.SceneName, text, StringComparison.OrdinalIgnoreCase));
            // The enum name wins unless it is retired and a built scene bears the same text. A
            // retired name without such a scene still gives its own id.
            if (Enum.TryParse<GameId>(text, ignoreCase: true, out var id) && (byScene == null || ChessMinigames.Games.GameCatalog.Find(id) is not { IsRetired: true }))
                return id;
            if (byScene != null)
                return byScene.Id;
        }
        throw new CommandLineException(
            $"--game expects a game number or name ({string.Join(", ", Enum.GetValues<GameId>().Select(g => $"{(int)g} {g}"))}), not '{text}'");
    }

    public static void Validate(DesktopOptions options)
    {
        if (options.Standalone && (options.Host != null || options.SceneName != null || options.Game != null))
            throw new CommandLineException("--standalone starts the module's own default game: leave out --host, --scene and --game");
        if (options.DeveloperControls && !options.OpensHome)
            throw new CommandLineException("--dev is for the home: leave out --game, --scene, --host, --standalone and --headless");
        if (options.Host == null)
            return;
        // Only the first option found is reported, in the order game, level, language.
        foreach (var (given, name) in new[] { (options.Game != null, "--game"), (options.Level != null, "--level"), (options.Language != null, "--lang") })
            if (given)
                throw new CommandLineException($"{name} chooses the standalone start; with --host the host sends the setup");
        if (options.SceneName != null)
            throw new CommandLineException("--scene cannot be used with --host: a hosted run starts in the hub and waits for the host");
    }
}
