using System.Text.Json;
using System.Text.Json.Serialization;

namespace Dunera.Engine;

/// <summary>
/// Loads resources by path ("Levels/Levels") from the content folder: JSON data assets, object templates
/// registered in code, and any other kind a loader is registered for (pictures, sounds). Loads are cached and
/// shared read-only.
/// </summary>
public sealed class ResourceStore
{
    readonly Dictionary<string, ObjectTemplate> _templates = new(StringComparer.Ordinal);
    readonly Dictionary<Type, (string Extension, Func<string, object> Load)> _loaders = new();
    readonly Dictionary<(string, Type), object> _cache = new();
    static readonly string[] s_textExtensions = [".txt", ".xml", ".json"];

    public ResourceStore(string contentRoot)
    {
        ContentRoot = Path.GetFullPath(contentRoot);
    }

    public string ContentRoot { get; }

    public static JsonSerializerOptions JsonOptions { get; } = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    JsonSerializerOptions _json = JsonOptions;

    /// <summary>
    /// Reads data assets with these options from now on: a game hands in its compiled (source-generated) readers,
    /// made with the same settings as <see cref="JsonOptions"/>. Until then assets are read by reflection.
    /// </summary>
    public void UseJson(JsonSerializerOptions options) => _json = options;

    /// <summary>Registers how files of a kind are read; the loader gets the full file path.</summary>
    public void RegisterLoader<T>(string extension, Func<string, T> load) where T : class =>
        _loaders[typeof(T)] = (extension, path => load(path));

    public void RegisterTemplate(string path, Func<GameObject> build) => _templates[Normalize(path)] = new ObjectTemplate(path, build);

    /// <summary>The file a resource path names for a kind, or null when it would leave the content folder.</summary>
    public string? FileFor(string path, string extension)
    {
        string relative = Normalize(path);
        if (relative.Length == 0 || relative.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(relative)) return null;
        string full = Path.GetFullPath(Path.Combine(ContentRoot, relative + extension));
        return full.StartsWith(ContentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    public T? Load<T>(string path) where T : class
    {
        string key = Normalize(path);
        if (typeof(T) == typeof(ObjectTemplate))
            return _templates.TryGetValue(key, out var template) ? (T)(object)template : null;
        if (_cache.TryGetValue((key, typeof(T)), out var cached)) return (T)cached;
        var loaded = LoadUncached<T>(key);
        if (loaded is not null) _cache[(key, typeof(T))] = loaded;
        return loaded;
    }

    T? LoadUncached<T>(string key) where T : class
    {
        if (typeof(T) == typeof(string))
        {
            // A text asset is any of these files, looked for in this order.
            foreach (string extension in s_textExtensions)
                if (FileFor(key, extension) is { } textFile && File.Exists(textFile)) return (T)(object)File.ReadAllText(textFile);
            return null;
        }
        if (_loaders.TryGetValue(typeof(T), out var loader))
        {
            string? file = FileFor(key, loader.Extension);
            return file is not null && File.Exists(file) ? (T)loader.Load(file) : null;
        }
        string? json = FileFor(key, ".json");
        if (json is null || !File.Exists(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(json), _json);
        }
        catch (JsonException e)
        {
            Debug.LogError($"Resource '{key}' is not a valid {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>Every resource of a kind in a folder and its sub-folders, ordered by path ignoring case.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        string prefix = Normalize(folder);
        var result = new List<T>();
        if (typeof(T) == typeof(ObjectTemplate))
        {
            foreach (var (path, template) in _templates.OrderBy(p => p.Key, StringComparer.Ordinal))
                if (prefix.Length == 0 || path.StartsWith(prefix + "/", StringComparison.Ordinal)) result.Add((T)(object)template);
            return result;
        }
        string extension = _loaders.TryGetValue(typeof(T), out var loader) ? loader.Extension : ".json";
        string? dir = prefix.Length == 0 ? ContentRoot : FileFor(prefix, "");
        if (dir is null || !Directory.Exists(dir)) return result;
        var files = Directory.GetFiles(dir, "*" + extension, SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.OrdinalIgnoreCase);
        foreach (var file in files)
        {
            string relative = Path.GetRelativePath(ContentRoot, file).Replace('\\', '/');
            if (Load<T>(relative[..^extension.Length]) is { } item) result.Add(item);
        }
        return result;
    }

    /// <summary>Drops a loaded resource of a kind from the cache, so the next load reads it afresh; false when none was loaded.</summary>
    public bool Unload<T>(string path) where T : class => _cache.Remove((Normalize(path), typeof(T)));

    public void ClearCache() => _cache.Clear();

    static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
