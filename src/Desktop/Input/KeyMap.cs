/*
 * Builds one table of key pairs and derives a lookup from it. RaylibInputFeed uses the lookup for
 * presses and walks the pairs to find releases, so a pair added in Build takes effect for both.
 */
using ChessMinigames.Engine.Input;
using Raylib_cs;

namespace ChessMinigames.Desktop.Input;

/// <summary>The keys the engine knows, paired with Raylib's.</summary>
public static class KeyMap
{
    public static IReadOnlyList<(KeyboardKey Raylib, Key Engine)> Pairs { get; } = Build();

    /// <summary>
    /// Must stay below Pairs, because static initialisers run in textual order. A Raylib key listed
    /// twice would make ToDictionary throw; an engine key may repeat, as Enter does.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> ToEngineKeys = Pairs.ToDictionary(p => p.Raylib, p => p.Engine);

    /// <summary>The engine's key for a Raylib key, or null for keys the engine does not know.</summary>
    public static Key? ToEngine(KeyboardKey key) => ToEngineKeys.TryGetValue(key, out var engine) ? engine : null;

    private static (KeyboardKey, Key)[] Build()
    {
        var pairs = new List<(KeyboardKey, Key)>();
        // The three loops rely on both enums numbering these keys consecutively: i = 2 pairs C
        // with C. Reordering the engine's letters, digits or function keys would silently mismatch
        // them.
        for (var i = 0; i < 26; i++)
            pairs.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++)
            pairs.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (var i = 0; i < 12; i++)
            pairs.Add((KeyboardKey.F1 + i, Key.F1 + i));
        pairs.AddRange(
        [
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Insert, Key.Insert), (KeyboardKey.Home, Key.Home),
            (KeyboardKey.End, Key.End), (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equals), (KeyboardKey.Comma, Key.Comma),
            (KeyboardKey.Period, Key.Period), (KeyboardKey.Slash, Key.Slash),
        ]);
        return [.. pairs];
    }
}
