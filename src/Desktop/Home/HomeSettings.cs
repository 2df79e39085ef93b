using System.Globalization;
using ChessMinigames.Desktop.Home.Progress;
using ChessMinigames.Protocol;

namespace ChessMinigames.Desktop.Home;

/// <summary>The player's choices, kept in the progress file: language, sound switches, coordinates, name and window size.</summary>
public sealed class HomeSettings
{
    public const int MaxNameLength = 16;

    /// <summary>The window sizes the settings offer, portrait like a phone.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(450, 800), (540, 960), (720, 1280)];

    private readonly ProgressStore store;

    public HomeSettings(ProgressStore store)
    {
        this.store = store;
        Language = store.Setting("language") ?? "en";
        Music = Flag("music");
        Effects = Flag("effects");
        Vibration = Flag("vibration");
        Coordinates = Flag("coordinates");
        WindowSize = ReadSize(store.Setting("window"));
    }

    public string Language { get; private set; }
    public bool Music { get; private set; }
    public bool Effects { get; private set; }
    public bool Vibration { get; private set; }

    /// <summary>Board coordinates in the games that show them; off hides them everywhere.</summary>
    public bool Coordinates { get; private set; }

    /// <summary>The window size last chosen or left at closing; null when none was kept yet.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }

    public string Name
    {
        get => store.PlayerName;
        set => store.PlayerName = Clean(value);
    }

    public void UseLanguageForThisRun(string code) => Language = code;

    public void SetLanguage(string code)
    {
        Language = code;
        store.SetSetting("language", code);
    }

    public void SetSound(LimboSoundSetup setup)
    {
        (Music, Effects, Vibration) = (setup.bgEnabled, setup.fxEnabled, setup.vibrationEnabled);
        store.SetSetting("music", Music ? "1" : "0");
        store.SetSetting("effects", Effects ? "1" : "0");
        store.SetSetting("vibration", Vibration ? "1" : "0");
    }

    public void SetCoordinates(bool on)
    {
        Coordinates = on;
        store.SetSetting("coordinates", on ? "1" : "0");
    }

    public LimboSoundSetup Sound => new() { bgEnabled = Music, fxEnabled = Effects, vibrationEnabled = Vibration };

    public void SetWindowSize(int width, int height)
    {
        WindowSize = (width, height);
        store.SetSetting("window", string.Create(CultureInfo.InvariantCulture, $"{width}x{height}"));
    }

    /// <summary>A name as the home keeps it: printable characters only, trimmed, at most <see cref="MaxNameLength"/>.</summary>
    public static string Clean(string text)
    {
        var kept = new string([.. text.Where(c => !char.IsControl(c))]).Trim();
        return kept.Length <= MaxNameLength ? kept : kept[..MaxNameLength].TrimEnd();
    }

    private bool Flag(string key) => store.Setting(key) != "0";

    private static (int, int)? ReadSize(string? text)
    {
        var parts = text?.Split('x');
        if (parts is [var w, var h]
            && int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(h, NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 180 and <= 16384 && height is >= 320 and <= 16384)
            return (width, height);
        return null;
    }
}
