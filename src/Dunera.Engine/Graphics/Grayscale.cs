namespace Dunera.Engine;

/// <summary>Blends the world image towards its luminance: <see cref="blend"/> 0 leaves the colours, 1 is fully grey.</summary>
public sealed class Grayscale : PostEffect
{
    // A lower-case field: the name the game's code already uses.
    public float blend;

    public override bool IsActive => blend > 0f;

    public override void Process(Span<byte> rgba, int width, int height)
    {
        // Integer weights (Rec. 601 luma, sum 256) keep this cheap on a full frame; premultiplied values
        // blend the same way as straight ones because luminance is linear in the channels.
        int t = (int)MathF.Round(Mathf.Clamp01(blend) * 256f), keep = 256 - t;
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            int r = rgba[i], g = rgba[i + 1], b = rgba[i + 2];
            int luma = (r * 77 + g * 150 + b * 29) >> 8;
            rgba[i] = (byte)((r * keep + luma * t) >> 8);
            rgba[i + 1] = (byte)((g * keep + luma * t) >> 8);
            rgba[i + 2] = (byte)((b * keep + luma * t) >> 8);
        }
    }
}
