using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Core.Environments;

/// <summary>
/// The menu backdrop of a scenery set: its sky stretched over the panel and its far, middle and near bands
/// drifting left at doubling speeds (<see cref="LoopingUIBackground"/>), each two periods wide so that one
/// period always covers the screen.
/// </summary>
public static class UIBackdrop
{
    /// <summary>Band heights and bottoms as fractions of the 1080-unit reference height.</summary>
    static readonly (float Height, float Bottom)[] s_bands = [(0.55f, 0.22f), (0.5f, 0.08f), (0.42f, -0.04f)];
    const float ReferenceHeight = 1080f;
    /// <summary>The picture repeats twice per period.</summary>
    const float RepeatsPerPeriod = 2f;

    public static GameObject Build(ResourceStore resources, int environment)
    {
        var root = RectTransform.Create($"UIBackground{environment}");
        root.GameObject.SetActive(false);
        root.StretchToParent();
        var sky = RectTransform.Create("Sky", root);
        sky.StretchToParent();
        sky.AddComponent<RawImage>().Texture = resources.Load<Texture>(EnvironmentPaths.Picture(environment, EnvironmentPaths.Sky));

        var layers = new List<GameObject>();
        for (int k = 0; k < SceneryBand.All.Length; k++)
        {
            var picture = resources.Load<Texture>(EnvironmentPaths.Picture(environment, SceneryBand.All[k].Picture));
            if (picture is null) continue;
            picture.Wrap = TextureWrap.Repeat;
            var layer = RectTransform.Create(SceneryBand.All[k].Picture, root);
            layer.AnchorMin = layer.AnchorMax = Vector2.Zero;
            layer.Pivot = Vector2.Zero;
            layer.SizeDelta = new Vector2(2f * LoopingUIBackground.Period, s_bands[k].Height * ReferenceHeight);
            layer.AnchoredPosition = new Vector2(0f, s_bands[k].Bottom * ReferenceHeight);
            var image = layer.AddComponent<RawImage>();
            image.Texture = picture;
            // Half a texel in from the top and bottom rows: the repeating picture would blend them into each other.
            float inset = 0.5f / picture.Height;
            image.UvRect = new RectangleF(0f, inset, 2f * RepeatsPerPeriod, 1f - 2f * inset);
            image.RaycastTarget = false;
            layers.Add(layer.GameObject);
        }
        root.AddComponent<LoopingUIBackground>().layers = layers.ToArray();
        root.GameObject.SetActive(true);
        return root.GameObject;
    }
}
