using System.Collections;
using ChessMinigames.Engine;
using ChessMinigames.Protocol;

namespace ChessMinigames.Game;

/// <summary>
/// The launch parameters the loaded scene reads. Each value can be read once per load: reading empties it, so a
/// scene reloaded without new parameters falls back to its built-in settings.
/// </summary>
public static class Scene
{
    public const string levelKey = "Level";
    public const string scoringKey = "Scoring";
    public const string specKey = "Spec";
    public const string typeKey = "Type";

    private static Dictionary<string, object?>? parameters;

    /// <summary>
    /// A routine: installs <paramref name="parameters"/> (none drops the store), then loads the scene and waits a
    /// frame at a time until it is in.
    /// </summary>
    public static IEnumerator Load(World world, string sceneName, IEnumerable<KeyValuePair<string, object?>>? parameters)
    {
        ResetParams(parameters);
        var load = world.Scenes.LoadAsync(sceneName);
        while (!load.IsDone && load.Error == null)
            yield return Wait.Frame;
    }

    /// <summary>The store itself; absent when the scene was started without parameters.</summary>
    public static IReadOnlyDictionary<string, object?>? GetSceneParameters() => parameters;

    public static void ResetParams(IEnumerable<KeyValuePair<string, object?>>? newParams)
    {
        CleanParams();
        if (newParams == null)
            return;
        foreach (var (key, value) in newParams)
            SetParam(key, value);
    }

    /// <summary>Adds a parameter; adding a key twice is an error.</summary>
    public static void SetParam(string paramKey, object? paramValue)
    {
        parameters ??= new Dictionary<string, object?>(StringComparer.Ordinal);
        if (!parameters.TryAdd(paramKey, paramValue))
            throw new ArgumentException($"scene parameter \"{paramKey}\" is already set", nameof(paramKey));
    }

    /// <summary>
    /// The value under <paramref name="paramKey"/>, which is then emptied; "" when there is no store at all.
    /// </summary>
    public static object? GetParam(string paramKey)
    {
        if (parameters == null)
            return "";
        if (!parameters.TryGetValue(paramKey, out var value))
            throw new KeyNotFoundException($"scene parameter \"{paramKey}\" was never set for this scene");
        CleanKey(paramKey);
        return value;
    }

    public static void CleanKey(string key)
    {
        if (parameters != null && parameters.ContainsKey(key))
            parameters[key] = null;
    }

    public static void CleanParams() => parameters = null;

    /// <summary>The scoring spec of this launch, or nothing (also when there is no store).</summary>
    public static GameScoring? GetGameScoring() => GetParam(scoringKey) as GameScoring;

    /// <summary>The game spec as stored; callers treat the "" marker and nothing alike.</summary>
    public static object? GetGameSpec() => GetParam(specKey);
}
