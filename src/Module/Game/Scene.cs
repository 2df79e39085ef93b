using System.Collections;
using ChessMinigames.Engine;
using ChessMinigames.Protocol;

namespace ChessMinigames.Game;

/// <summary>
/// The launch parameters the loaded scene reads, one store per world. Each value can be read once per load: reading
/// empties it, so a scene reloaded without new parameters falls back to its built-in settings. The static members
/// act on the current world's store (the world last made or stepped on this thread).
/// </summary>
public static class Scene
{
    public const string levelKey = "Level";
    public const string scoringKey = "Scoring";
    public const string specKey = "Spec";
    public const string typeKey = "Type";

    /// <summary>The store of <paramref name="world"/>.</summary>
    public static SceneParameters For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.GetOrAdd(() => new SceneParameters());
    }

    private static SceneParameters Current =>
        For(World.Current ?? throw new InvalidOperationException("scene parameters belong to a world; none exists on this thread"));

    /// <summary>
    /// A routine: installs <paramref name="parameters"/> (none drops the store), then loads the scene and waits a
    /// frame at a time until it is in.
    /// </summary>
    public static IEnumerator Load(World world, string sceneName, IEnumerable<KeyValuePair<string, object?>>? parameters)
    {
        For(world).ResetParams(parameters);
        var load = world.Scenes.LoadAsync(sceneName);
        while (!load.IsDone && load.Error == null)
            yield return Wait.Frame;
    }

    public static IReadOnlyDictionary<string, object?>? GetSceneParameters() => Current.GetSceneParameters();

    public static void ResetParams(IEnumerable<KeyValuePair<string, object?>>? newParams) => Current.ResetParams(newParams);

    public static void SetParam(string paramKey, object? paramValue) => Current.SetParam(paramKey, paramValue);

    public static object? GetParam(string paramKey) => Current.GetParam(paramKey);

    public static void CleanKey(string key) => Current.CleanKey(key);

    public static void CleanParams()
    {
        if (World.Current is { } world)
            For(world).CleanParams();
    }

    public static GameScoring? GetGameScoring() => Current.GetGameScoring();

    public static object? GetGameSpec() => Current.GetGameSpec();
}

/// <summary>One world's launch parameters; see <see cref="Scene"/>.</summary>
public sealed class SceneParameters
{
    private Dictionary<string, object?>? parameters;

    /// <summary>The store itself; absent when the scene was started without parameters.</summary>
    public IReadOnlyDictionary<string, object?>? GetSceneParameters() => parameters;

    public void ResetParams(IEnumerable<KeyValuePair<string, object?>>? newParams)
    {
        parameters = null;
        if (newParams == null)
            return;
        foreach (var (key, value) in newParams)
            SetParam(key, value);
    }

    /// <summary>Adds a parameter; adding a key twice is an error.</summary>
    public void SetParam(string paramKey, object? paramValue)
    {
        parameters ??= new Dictionary<string, object?>(StringComparer.Ordinal);
        if (!parameters.TryAdd(paramKey, paramValue))
            throw new ArgumentException($"scene parameter \"{paramKey}\" is already set", nameof(paramKey));
    }

    /// <summary>
    /// The value under <paramref name="paramKey"/>, which is then emptied; "" when there is no store at all.
    /// </summary>
    public object? GetParam(string paramKey)
    {
        if (parameters == null)
            return "";
        if (!parameters.TryGetValue(paramKey, out var value))
            throw new KeyNotFoundException($"scene parameter \"{paramKey}\" was never set for this scene");
        CleanKey(paramKey);
        return value;
    }

    public void CleanKey(string key)
    {
        if (parameters != null && parameters.ContainsKey(key))
            parameters[key] = null;
    }

    public void CleanParams()
    {
        parameters = null;
    }

    /// <summary>The scoring spec of this launch, or nothing (also when there is no store).</summary>
    public GameScoring? GetGameScoring() => GetParam(Scene.scoringKey) as GameScoring;

    /// <summary>The game spec as stored; callers treat the "" marker and nothing alike.</summary>
    public object? GetGameSpec() => GetParam(Scene.specKey);
}
