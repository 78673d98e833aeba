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
    readonly Dictionary<(string, Type), string> _problems = new();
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

    /// <summary>
    /// The resource, or null when there is none or its file is broken: a broken file is logged once, naming the file
    /// and what is wrong (see <see cref="ProblemWith{T}"/>), and the game goes on without it.
    /// </summary>
    public T? Load<T>(string path) where T : class
    {
        string key = Normalize(path);
        if (typeof(T) == typeof(ObjectTemplate))
            return _templates.TryGetValue(key, out var template) ? (T)(object)template : null;
        if (_cache.TryGetValue((key, typeof(T)), out var cached)) return (T)cached;
        if (_problems.ContainsKey((key, typeof(T)))) return null;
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
        bool loads = _loaders.TryGetValue(typeof(T), out var loader);
        string? file = FileFor(key, loads ? loader.Extension : ".json");
        if (file is null || !File.Exists(file)) return null;
        try
        {
            return loads ? (T)loader.Load(file) : JsonSerializer.Deserialize<T>(File.ReadAllText(file), _json)
                ?? throw new JsonException("the file holds null");
        }
        catch (Exception e) when (e is not (OutOfMemoryException or InsufficientExecutionStackException))
        {
            string problem = $"Content file {ContentName(file)} is not a valid {typeof(T).Name}: {e.Message}";
            _problems[(key, typeof(T))] = problem;
            Debug.LogError(problem);
            return null;
        }
    }

    /// <summary>What was wrong with the resource's file when it last failed to load, or null.</summary>
    public string? ProblemWith<T>(string path) where T : class => _problems.GetValueOrDefault((Normalize(path), typeof(T)));

    /// <summary>A resource the game cannot run without: missing or broken, it is a <see cref="ContentException"/> naming the file.</summary>
    public T Require<T>(string path) where T : class =>
        Load<T>(path) ?? throw new ContentException(ProblemWith<T>(path)
            ?? $"Content file {ContentName(FileFor(path, _loaders.TryGetValue(typeof(T), out var l) ? l.Extension : ".json") ?? path)} is missing");

    /// <summary>A content file's name as the player sees it: "content/" and its path in the content folder.</summary>
    public string ContentName(string file) => "content/" + Path.GetRelativePath(ContentRoot, file).Replace('\\', '/');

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
    public bool Unload<T>(string path) where T : class
    {
        _problems.Remove((Normalize(path), typeof(T)));
        return _cache.Remove((Normalize(path), typeof(T)));
    }

    public void ClearCache()
    {
        _cache.Clear();
        _problems.Clear();
    }

    static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
