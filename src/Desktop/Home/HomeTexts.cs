using System.Globalization;
using ChessMinigames.Desktop.Home.Catalog;
using ChessMinigames.Protocol;
using ChessMinigames.Texts;

namespace ChessMinigames.Desktop.Home;

/// <summary>The home's texts in the player's language, from the module's localization table.</summary>
public sealed class HomeTexts(Localization table, string language)
{
    public string Language { get; } = language;

    /// <summary>The home world's copy of the table.</summary>
    public Localization Table { get; } = table;

    public string L(string key) => Table.GetText(key, Language);

    public string L(string key, params object[] values) => string.Format(CultureInfo.InvariantCulture, L(key), values);

    /// <summary>A game's name: its text in the home's section, else the catalog's own name.</summary>
    public string NameOf(HomeGame game) => Lookup($"HomeGame{game.Name}Name") ?? game.Name;

    /// <summary>A game's one-line description; "" when the table has none yet.</summary>
    public string LineOf(HomeGame game) => Lookup($"HomeGame{game.Name}Line") ?? "";

    private string? Lookup(string key) =>
        Table.Keys.Contains(key) ? Table.GetText(key, Language) : null;
}
