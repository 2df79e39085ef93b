namespace ChessMinigames.Engine.Assets;

/// <summary>Resources by path, case-insensitive and without extension: assets registered in code, display templates, and files under a root folder.</summary>
public sealed class ResourceLibrary
{
    private static readonly Dictionary<Type, string[]> Extensions = new()
    {
        [typeof(TextAsset)] = [".txt", ".json", ".jsonl", ".csv", ".xml", ".bytes", ".md", ".db", ".sqlite"],
        [typeof(ImageAsset)] = [".png"],
        [typeof(VectorImage)] = [".svg"],
        [typeof(AudioClip)] = [".wav", ".ogg", ".mp3"],
        [typeof(FontAsset)] = [".ttf", ".otf"],
    };

    private readonly Dictionary<string, Asset> assets = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Func<World, DisplayObject>> templates = new(StringComparer.OrdinalIgnoreCase);
    private Dictionary<string, List<string>>? fileIndex;
    private string? root;

    /// <summary>The folder whose files are found by path (for example the repository's assets/); null for none.</summary>
    public string? Root
    {
        get => root;
        set
        {
            root = value;
            fileIndex = null;
        }
    }

    /// <summary>Registers an asset under a path, replacing any earlier one.</summary>
    public T Register<T>(string path, T asset) where T : Asset
    {
        ArgumentNullException.ThrowIfNull(asset);
        var key = Normalize(path);
        asset.Path = key;
        assets[Key<T>(key)] = asset;
        return asset;
    }

    /// <summary>Registers a display template: a function that builds a fresh object tree each time it is instantiated.</summary>
    public void RegisterTemplate(string path, Func<World, DisplayObject> build) => templates[Normalize(path)] = build;

    /// <summary>The template registered at a path, or null.</summary>
    public Func<World, DisplayObject>? GetTemplate(string path) => templates.GetValueOrDefault(Normalize(path));

    public bool HasTemplate(string path) => templates.ContainsKey(Normalize(path));

    /// <summary>The asset of that type at the path, or null when there is none.</summary>
    public T? Load<T>(string path) where T : Asset
    {
        var key = Normalize(path);
        if (assets.TryGetValue(Key<T>(key), out var a)) return (T)a;
        var file = FindFile<T>(key);
        if (file == null) return null;
        var loaded = Read<T>(file);
        loaded.Path = key;
        assets[Key<T>(key)] = loaded;
        return loaded;
    }

    /// <summary>The asset at the path, or a <see cref="ResourceNotFoundException"/> naming it.</summary>
    public T LoadRequired<T>(string path) where T : Asset =>
        Load<T>(path) ?? throw new ResourceNotFoundException($"no {typeof(T).Name} at resource path '{path}'{(root == null ? "" : $" (root {root})")}");

    public bool Exists<T>(string path) where T : Asset => Load<T>(path) != null;

    /// <summary>Lower-case, forward slashes, no leading slash, no known extension.</summary>
    public static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var p = path.Replace('\\', '/').Trim().TrimStart('/');
        var ext = System.IO.Path.GetExtension(p);
        if (ext.Length > 0 && Extensions.Values.Any(list => list.Contains(ext, StringComparer.OrdinalIgnoreCase))) p = p[..^ext.Length];
        return p.ToLowerInvariant();
    }

    private static string Key<T>(string path) => typeof(T).Name + ":" + path;

    private string? FindFile<T>(string key)
    {
        if (root == null || !Directory.Exists(root)) return null;
        fileIndex ??= BuildIndex(root);
        if (!fileIndex.TryGetValue(key, out var files)) return null;
        if (!Extensions.TryGetValue(typeof(T), out var exts)) return null;
        foreach (var ext in exts)
            foreach (var f in files)
                if (f.EndsWith(ext, StringComparison.OrdinalIgnoreCase)) return f;
        return null;
    }

    private static Dictionary<string, List<string>> BuildIndex(string root)
    {
        var index = new Dictionary<string, List<string>>(StringComparer.OrdinalIgnoreCase);
        foreach (var f in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var rel = System.IO.Path.GetRelativePath(root, f).Replace('\\', '/');
            var ext = System.IO.Path.GetExtension(rel);
            var key = (ext.Length > 0 ? rel[..^ext.Length] : rel).ToLowerInvariant();
            if (!index.TryGetValue(key, out var list)) index[key] = list = [];
            list.Add(f);
        }
        return index;
    }

    private static T Read<T>(string file) where T : Asset
    {
        Asset a = typeof(T) switch
        {
            var t when t == typeof(TextAsset) => new TextAsset(File.ReadAllBytes(file)) { FilePath = file },
            var t when t == typeof(ImageAsset) => ImageAsset.FromPngFile(file),
            var t when t == typeof(VectorImage) => VectorImage.FromFile(file),
            var t when t == typeof(AudioClip) => new AudioClip { FilePath = file },
            var t when t == typeof(FontAsset) => new FontAsset { FilePath = file },
            _ => throw new NotSupportedException($"cannot load {typeof(T).Name} from files"),
        };
        return (T)a;
    }
}
