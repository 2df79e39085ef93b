using ChessMinigames.Engine;
using ChessMinigames.Game;

namespace ChessMinigames.Desktop.Home;

/// <summary>How a home is made: where its files are, and the clocks and random generator of tests.</summary>
public sealed class HomeOptions
{
    public const string ProgressFolder = "home";

    /// <summary>The progress file; by default in the home's folder of the data folder.</summary>
    public string ProgressPath { get; init; } = Path.Combine(DataFolders.PersistentDataFolder(), ProgressFolder, Progress.ProgressStore.FileName);

    /// <summary>Where the module installs its databases; null for the world's default.</summary>
    public string? DataPath { get; init; }

    public string? AssetRoot { get; init; } = Platform.AssetFolder.Find();

    /// <summary>The games show their developer controls (win, lose): the setup says it is not a production host.</summary>
    public bool DeveloperControls { get; init; }

    /// <summary>The language of this run (--lang), instead of the one the settings keep.</summary>
    public string? Language { get; init; }

    public IClock? ModuleClock { get; init; }
    public IClock? HomeClock { get; init; }
    public IRandom? Random { get; init; }
}
