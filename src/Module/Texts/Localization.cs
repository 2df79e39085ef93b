using ChessMinigames.Engine;

namespace ChessMinigames.Texts;

/// <summary>
/// The table of every shown text in eight languages, loaded once per world from a tab-separated text resource whose
/// header names the language codes (English first). Each world has its own, with its own current language.
/// </summary>
public sealed class Localization
{
    public const int amountOfLanguages = 8;
    public const int langStartIndex = 2;
    public const int keyIndex = 1;
    public const string missingKey = "INVALID KEY";
    public const string keyNotFound = "{0}: KEY NOT FOUND";
    public const string missingTranslation = "{0}:{1} MISSING TRANSLATION";
    public const string fileAssetLocation = "Localization/localization";

    internal const string emptyCellWarning =
        "Fail to construct localization table. Should not happen, FallbacktoEnglish should be true.";

    internal const string lookupFailedWarning = "Localization lookup failed, language not in table: ";

    private static readonly Lock creationLock = new();
    private static Localization? withoutWorld;

    // Built aside and published whole: a table may be read from a worker thread (the start-up warm-up) while the
    // frame loop asks for a text, so no reader may see a half-filled one.
    private readonly Lock loadLock = new();
    private Dictionary<string, Dictionary<string, string>> allKeys = new(StringComparer.Ordinal);
    private List<string> languages = [];
    private LocalizationEnvironment environment;
    private bool hasLimbo;

    internal Localization(LocalizationEnvironment environment) => this.environment = environment;

    /// <summary>The table of the current world (the one last made or stepped on this thread); one without resources before any.</summary>
    public static Localization Instance
    {
        get
        {
            if (World.Current is { } world)
                return For(world);
            lock (creationLock)
                return withoutWorld ??= new Localization(LocalizationEnvironment.Default);
        }
    }

    /// <summary>The table of <paramref name="world"/>, reading the world's resources and warning through its bridge.</summary>
    public static Localization For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.GetOrAdd(() => new Localization(LocalizationEnvironment.For(world)));
    }

    /// <summary>The default language of lookups; the game setup chooses it.</summary>
    public string CurrentLanguage { get; set; } = "en";

    /// <summary>Empty cells read as English instead of a marker; switched on for production hosts.</summary>
    public bool FallbackToEnglish { get; set; }

    /// <summary>The language codes of the table header, in table order.</summary>
    public IReadOnlyList<string> Languages => languages;

    public IReadOnlyCollection<string> Keys => allKeys.Keys;

    /// <summary>
    /// Reads the table from the world's resources and sends its warnings through the world's bridge, then
    /// <see cref="Initialize()"/>.
    /// </summary>
    public void Initialize(World world)
    {
        environment = LocalizationEnvironment.For(world);
        Initialize();
    }

    /// <summary>Loads the table unless it is loaded already. A header of fewer than 10 columns cannot be read.</summary>
    public void Initialize()
    {
        hasLimbo = environment.LimboExists();
        lock (loadLock)
        {
            if (allKeys.Count > 0)
                return;

            var text = environment.LoadText(fileAssetLocation)
                ?? throw new FileNotFoundException($"localization table \"{fileAssetLocation}\" is missing");
            var lines = text.Split('\n');
            var header = SplitLine(lines[0]);
            if (header.Length < langStartIndex + amountOfLanguages)
                throw new InvalidDataException(
                    $"localization table header has {header.Length} columns; {langStartIndex + amountOfLanguages} are needed");

            var codes = new List<string>(amountOfLanguages);
            for (var i = 0; i < amountOfLanguages; i++)
                codes.Add(header[langStartIndex + i]);

            var keys = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
            for (var l = 1; l < lines.Length; l++)
            {
                var columns = SplitLine(lines[l]);
                if (columns.Length < langStartIndex + amountOfLanguages)
                    continue;
                var texts = new Dictionary<string, string>(StringComparer.Ordinal);
                for (var i = 0; i < amountOfLanguages; i++)
                    texts.TryAdd(codes[i], columns[langStartIndex + i]);
                // The first line of a key wins.
                keys.TryAdd(columns[keyIndex], texts);
            }

            // Languages first: a reader that sees the keys must also see their languages.
            Volatile.Write(ref languages, codes);
            Volatile.Write(ref allKeys, keys);
        }
    }

    /// <summary>
    /// The text of <paramref name="key"/> in <paramref name="languageOverride"/> or the current language. Never fails:
    /// a missing key, language or translation reads as a marker text.
    /// </summary>
    public string GetText(string? key, string? languageOverride = null)
    {
        if (allKeys.Count == 0 && !TryInitialize())
            return string.Format(keyNotFound, key);
        if (string.IsNullOrEmpty(key))
            return missingKey;
        if (!allKeys.TryGetValue(key, out var texts))
            return string.Format(keyNotFound, key);

        var language = string.IsNullOrEmpty(languageOverride) ? CurrentLanguage : languageOverride;
        if (!texts.TryGetValue(language, out var text))
        {
            // Every text of a scene would warn again; the host needs to hear of a language once.
            bool first;
            lock (unknownLanguages)
                first = unknownLanguages.Add(language);
            if (first)
                Warn(lookupFailedWarning + language);
            return string.Format(missingTranslation, key, language);
        }
        if (text.Length > 0)
            return text;

        // Empty cells are decided here rather than at load time, so that the production flag of the setup in
        // force applies: hosted runs load the table before their first setup arrives.
        if (FallbackToEnglish && texts[languages[0]].Length > 0)
            return texts[languages[0]];
        Warn(emptyCellWarning);
        return string.Format(missingTranslation, key, language);
    }

    /// <summary>
    /// The form of a counted text that <paramref name="count"/> takes in the language (<see cref="PluralRules"/>), with
    /// "{0}" filled by the count: "1 puzzle", "5 puzzles", "21 задача".
    /// </summary>
    public string GetPlural(string? key, long count, string? languageOverride = null)
    {
        var language = string.IsNullOrEmpty(languageOverride) ? CurrentLanguage : languageOverride;
        var form = PluralRules.Choose(GetText(key, language), language, count);
        return form.Contains("{0}", StringComparison.Ordinal)
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, form, count)
            : form;
    }

    private readonly HashSet<string> unknownLanguages = new(StringComparer.Ordinal);

    private bool TryInitialize()
    {
        try
        {
            Initialize();
            return allKeys.Count > 0;
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Warn(e.Message);
            return false;
        }
    }

    private void Warn(string text)
    {
        if (hasLimbo)
            environment.Warn(text);
    }

    private static string[] SplitLine(string line) => line.TrimEnd('\r').Split('\t');
}
