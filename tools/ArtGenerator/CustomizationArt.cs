using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Progression;

namespace Dunera.ArtGenerator;

/// <summary>One picture the catalogue names, and how to draw it.</summary>
internal sealed record ArtPicture(string ResourcePath, Func<Texture> Draw);

/// <summary>
/// Every picture the customization catalogue names: for each item its normal and large pictures (a base has
/// back, mask and line art) and its icon, plus the trucks' ground shadow. Drawing is deterministic, so the
/// same catalogue always gives byte-identical files.
/// </summary>
internal static class CustomizationArt
{
    public static List<ArtPicture> Pictures(string contentRoot)
    {
        var store = new ResourceStore(contentRoot);
        var pictures = new List<ArtPicture>();
        foreach (var item in store.LoadAll<CustomizationItemData>(CustomizationLoader.BaseFolder)) AddBase(pictures, item);
        foreach (var item in store.LoadAll<CustomizationItemData>(CustomizationLoader.ColorFolder))
        {
            foreach (bool large in (bool[])[false, true])
                pictures.Add(new(item.Path(large), () => PaintArt.Draw(item.UID, large ? 128 : 64, item.UID)));
            pictures.Add(new(item.IconPath, () => IconArt.Color(item.UID, item.UID)));
        }
        foreach (var item in store.LoadAll<CustomizationItemData>(CustomizationLoader.SideFolder))
        {
            foreach (bool large in (bool[])[false, true])
                pictures.Add(new(item.Path(large), () => DecalArt.Draw(item.UID, BodyFrame(large), item.UID)));
            pictures.Add(new(item.IconPath, () => IconArt.Side(item.UID, item.UID)));
        }
        foreach (var item in store.LoadAll<CustomizationItemData>(CustomizationLoader.TireFolder))
        {
            foreach (bool large in (bool[])[false, true])
                pictures.Add(new(item.Path(large), () => TireArt.Draw(item.UID, TruckPictureScale.For(large), item.UID)));
            pictures.Add(new(item.IconPath, () => IconArt.Tire(item.UID, item.UID)));
        }
        foreach (bool large in (bool[])[false, true])
            pictures.Add(new(TruckPicture.ShadowFolder + (large ? "Large/" : "") + "shadow", () => ShadowArt.Draw(BodyFrame(large).Width, "Shadow")));
        return pictures;
    }

    /// <summary>Draws every picture and writes it as a PNG under the content folder; returns the count and total bytes.</summary>
    public static (int Count, long Bytes) WriteAll(string contentRoot)
    {
        var pictures = Pictures(contentRoot);
        long bytes = 0;
        Parallel.ForEach(pictures, picture =>
        {
            byte[] png = PngFile.Encode(picture.Draw());
            string file = Path.Combine(contentRoot, picture.ResourcePath + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, png);
            Interlocked.Add(ref bytes, png.Length);
        });
        return (pictures.Count, bytes);
    }

    static void AddBase(List<ArtPicture> pictures, CustomizationItemData item)
    {
        var t = TireLayout.Of(item);
        foreach (bool large in (bool[])[false, true])
        {
            string name = item.UID;
            pictures.Add(new(item.BaseBackPath(large), () => { var f = BodyFrame(large); return BodyArt.Back(BodyDesigns.For(item.UID, f, t), f, name); }));
            pictures.Add(new(item.BaseMaskPath(large), () => { var f = BodyFrame(large); return BodyArt.Mask(BodyDesigns.For(item.UID, f, t), f, name); }));
            pictures.Add(new(item.BaseLineartPath(large), () => { var f = BodyFrame(large); return BodyArt.Lineart(BodyDesigns.For(item.UID, f, t), f, name); }));
        }
        pictures.Add(new(item.IconPath, () => IconArt.Base(item, item.UID)));
    }

    /// <summary>The frame of the body and decal pictures at a size.</summary>
    public static Frame BodyFrame(bool large)
    {
        var (w, h) = TruckPictureScale.PictureSize(large);
        return new Frame(TruckPictureScale.For(large), w, h);
    }
}
