/*
 * Appends each painter call to Calls in the order it arrives, so a test can inspect a canvas's
 * output without a renderer. Quads, Triangles and Texts filter that one list by type whenever they
 * are enumerated, while ClipStack holds just the clips still open. A test passes the painter to a
 * canvas's Draw and reads these collections afterwards.
 */
using System.Numerics;
using Dunera.Engine;
using FontStashSharp;

namespace Dunera.Engine.Tests.UI;

/// <summary>A painter that keeps every call, for checking what a canvas drew and where.</summary>
public sealed class RecordingPainter : ICanvasPainter
{
    public sealed record QuadCall(Texture Texture, Quad Corners, Quad Uvs, Color Tint);
    public sealed record TrianglesCall(Texture Texture, Vector2[] Positions, Vector2[] Uvs, Color Tint);
    public sealed record TextCall(SpriteFontBase Font, string Text, Vector2 Position, Color Color, Vector2 Scale, float Rotation);

    public RecordingPainter(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }
    public List<object> Calls { get; } = new();
    public List<RectangleF> ClipStack { get; } = new();

    public IEnumerable<QuadCall> Quads => Calls.OfType<QuadCall>();
    public IEnumerable<TrianglesCall> Triangles => Calls.OfType<TrianglesCall>();
    public IEnumerable<TextCall> Texts => Calls.OfType<TextCall>();

    public void FillQuad(Texture texture, in Quad corners, in Quad uvs, Color tint) => Calls.Add(new QuadCall(texture, corners, uvs, tint));

    /// <summary>
    /// The spans are copied to arrays because a span cannot be held by a record or outlive the
    /// call.
    /// </summary>
    public void FillTriangles(Texture texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, Color tint) =>
        Calls.Add(new TrianglesCall(texture, positions.ToArray(), uvs.ToArray(), tint));

    public void DrawText(SpriteFontBase font, string text, Vector2 position, Color color, Vector2 scale, float rotation, Vector2 origin) =>
        Calls.Add(new TextCall(font, text, position, color, scale, rotation));

    public void PushClip(RectangleF area)
    {
        ClipStack.Add(area);
        // Logged as a (string, RectangleF) tuple, so clips can be picked out of Calls by that
        // type.
        Calls.Add(("push", area));
    }

    public void PopClip()
    {
        // Removal comes first, so a pop without a matching push throws before it is logged.
        ClipStack.RemoveAt(ClipStack.Count - 1);
        Calls.Add("pop");
    }
}
