using System.Globalization;

namespace Dunera.TestLab;

/// <summary>A run's poses as text, a "time x y angle" line each, for scripts that compare runs.</summary>
public static class RunTrace
{
    public static void Write(string path, IEnumerable<(float Time, float X, float Y, float Angle)> poses) =>
        File.WriteAllLines(path, poses.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Time:R} {p.X:R} {p.Y:R} {p.Angle:R}")));
}
