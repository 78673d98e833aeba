using System.Text.Json.Serialization;

namespace Dunera.Core.Videos;

/// <summary>
/// A making-the-game film: shots shown one after another, captions over them and a music loop beneath
/// (a data asset under "Episodes/", named by the episode's video id).
/// </summary>
public sealed class FilmScript
{
    public const string Folder = "Episodes/";

    public string title = "";
    /// <summary>The music loop's resource path ("Audio/music_race").</summary>
    public string music = "";
    public List<FilmShot> shots = [];

    /// <summary>The whole film's length in seconds.</summary>
    [JsonIgnore] public float Length => shots.Sum(s => s.seconds);

    /// <summary>The shot playing at a time of the film and the time within it; the last shot at or past the end.</summary>
    public (FilmShot Shot, float At) ShotAt(float time)
    {
        float start = 0f;
        for (int i = 0; i < shots.Count - 1; i++)
        {
            if (time < start + shots[i].seconds) return (shots[i], MathF.Max(0f, time - start));
            start += shots[i].seconds;
        }
        return (shots[^1], MathF.Min(shots[^1].seconds, MathF.Max(0f, time - start)));
    }

    /// <summary>What is wrong with the script for playing, or null when it plays.</summary>
    public string? Problem()
    {
        if (shots.Count == 0) return "it has no shots";
        for (int i = 0; i < shots.Count; i++)
            if (!(shots[i].seconds > 0f) || float.IsInfinity(shots[i].seconds)) return $"shot {i + 1} lasts {shots[i].seconds} s";
        return null;
    }
}
