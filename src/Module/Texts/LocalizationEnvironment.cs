/*
 * Reduces a world to three delegates for text loading, host detection and warnings, so their
 * caller handles no world itself.
 */
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Protocol;

namespace ChessMinigames.Texts;

/// <summary>What the localization table needs from its surroundings: its text resource and the host bridge.</summary>
internal sealed class LocalizationEnvironment
{
    public required Func<string, string?> LoadText { get; init; }
    public required Func<bool> LimboExists { get; init; }
    public required Action<string> Warn { get; init; }

    /// <summary>
    /// Works without a world: each load gives null and warnings vanish.
    /// </summary>
    public static LocalizationEnvironment Default { get; } = new()
    {
        LoadText = path => null,
        LimboExists = () => false,
        Warn = _ => { },
    };

    /// <summary>
    /// The lambdas query the world at each call, not here; without a bridge, Warn drops its text.
    /// </summary>
    public static LocalizationEnvironment For(World world) => new()
    {
        LoadText = path => world.Resources.Load<TextAsset>(path)?.Text,
        LimboExists = () => world.Services.Get<IHostBridge>() != null,
        Warn = text => world.Services.Get<IHostBridge>()?.SendPackage(text, LimboCommand.Warning),
    };
}
