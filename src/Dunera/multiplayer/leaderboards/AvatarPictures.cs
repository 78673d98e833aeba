using System.Collections;
using Dunera.Engine;
using Dunera.UI.Widgets;

namespace Dunera.Multiplayer;

/// <summary>
/// The avatar pictures the boards fetched by URL, kept for the running engine: the last <see cref="Capacity"/>
/// used stay, a URL asked for while it is on its way is fetched once, and a failure (logged by the loader) leaves
/// the asking rows as they are, so a later showing tries again. A fetched picture is cut round, like the built-in
/// avatars' badges.
/// </summary>
public sealed class AvatarPictures
{
    public const int Capacity = 64;

    readonly Dictionary<string, LinkedListNode<(string Url, Texture Picture)>> _loaded = new(StringComparer.Ordinal);
    readonly LinkedList<(string Url, Texture Picture)> _byUse = new();
    readonly Dictionary<string, List<Action<Texture>>> _waiting = new(StringComparer.Ordinal);

    public static AvatarPictures Instance => Engine.Engine.Current.Singletons.GetOrCreate(() => new AvatarPictures());

    /// <summary>The download routine; the shared picture loader unless a test gives another.</summary>
    public Func<string, Action<Texture>, Action<string>, IEnumerator> Loader { get; set; } = Utils.LoadIconFromURL;

    /// <summary>Hands the picture at <paramref name="url"/> to <paramref name="shown"/>, at once when kept, else once it arrives.</summary>
    public void Load(string url, Action<Texture> shown)
    {
        if (_loaded.TryGetValue(url, out var node))
        {
            _byUse.Remove(node);
            _byUse.AddFirst(node);
            shown(node.Value.Picture);
            return;
        }
        if (_waiting.TryGetValue(url, out var waiting))
        {
            waiting.Add(shown);
            return;
        }
        _waiting[url] = [shown];
        Engine.Engine.Current.Routines.Start(null, Loader(url, picture => Arrived(url, picture), _ => _waiting.Remove(url)));
    }

    void Arrived(string url, Texture picture)
    {
        CutRound(picture);
        _loaded[url] = _byUse.AddFirst((url, picture));
        while (_byUse.Count > Capacity)
        {
            _loaded.Remove(_byUse.Last!.Value.Url);
            _byUse.RemoveLast();
        }
        if (!_waiting.Remove(url, out var waiting)) return;
        foreach (var shown in waiting) shown(picture);
    }

    /// <summary>Clears the pixels outside the picture's inscribed circle, with a one-pixel soft edge.</summary>
    public static void CutRound(Texture picture)
    {
        var pixels = picture.Pixels;
        float cx = picture.Width / 2f, cy = picture.Height / 2f, radius = MathF.Min(cx, cy);
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                float keep = Math.Clamp(radius - d, 0f, 1f);
                int a = (y * picture.Width + x) * 4 + 3;
                pixels[a] = (byte)(pixels[a] * keep);
            }
        picture.MarkChanged();
    }
}
