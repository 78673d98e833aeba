using System.Numerics;
using Dunera.Engine;

namespace Dunera.Core.Levels.Construction;

/// <summary>
/// The roadside pictures of a decoration folder as sprites that stand on their bottom edge, made once per
/// engine and folder. A picture's size in the world follows from its pixels.
/// </summary>
public sealed class DecorationSprites
{
    public const float PixelsPerUnit = 40f;

    /// <summary>Pivot slightly above the bottom edge, so a picture's foot sinks into the ground.</summary>
    static readonly Vector2 Foot = new(0.5f, 0.04f);

    readonly Dictionary<string, IReadOnlyList<Sprite>> _folders = new(StringComparer.Ordinal);

    public static DecorationSprites Current => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new DecorationSprites());

    /// <summary>Every picture of the folder, by name.</summary>
    public IReadOnlyList<Sprite> Load(string folder)
    {
        if (_folders.TryGetValue(folder, out var sprites)) return sprites;
        sprites = Resources.LoadAll<Texture>(folder).Select(t => new Sprite(t, PixelsPerUnit, Foot)).ToArray();
        _folders[folder] = sprites;
        return sprites;
    }

    public Sprite? Find(string folder, string name)
    {
        foreach (var sprite in Load(folder))
            if (sprite.Name == name) return sprite;
        return null;
    }
}
