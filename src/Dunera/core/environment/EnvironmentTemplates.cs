/*
 * Registers factories that build race scenery and menu backdrops on demand, so no picture is
 * loaded at registration. Build loads the set's pictures, fills an EnvironmentBackground and adds
 * a sky layer plus one conveyor from BuildBand for each SceneryBand whose picture loads.
 * EnvironmentBackground later applies the road pictures and horizon colour and moves the bands
 * each frame.
 */
using System.Numerics;
using Dunera.Engine;

namespace Dunera.Core.Environments;

/// <summary>
/// Registers the scenery sets "Environments/Environment1" … "Environments/Environment4" and their menu
/// backdrops "Environments/UIBackground1" … "Environments/UIBackground4".
/// </summary>
public static class EnvironmentTemplates
{
    const int SkyOrder = -1000;
    /// <summary>How far the scenery slides up and down relative to the camera over the road's height range.</summary>
    const float MaxHeight = 4f;
    /// <summary>
    /// The 12 units between the two heights also set the parallax: a padded road range of 60 gives
    /// 1 - 12 / 60 = 0.8.
    /// </summary>
    const float MinHeight = -8f;

    public static void RegisterAll(ResourceStore resources)
    {
        for (int n = 1; n <= EnvironmentPaths.Count; n++)
        {
            // Lambdas capture a for variable itself, not its value; without this copy each factory
            // would see n after the loop, 5.
            int environment = n;
            resources.RegisterTemplate(EnvironmentPaths.Template(environment), () => Build(resources, environment));
            resources.RegisterTemplate(EnvironmentPaths.UIBackground(environment), () => UIBackdrop.Build(resources, environment));
        }
    }

    static GameObject Build(ResourceStore resources, int environment)
    {
        var root = new GameObject($"Environment{environment}");
        // Kept inactive until filled, since EnvironmentBackground.Start reads the road pictures,
        // horizon and layers.
        root.SetActive(false);
        var background = root.AddComponent<EnvironmentBackground>();
        background.m_maxHeight = MaxHeight;
        background.m_minHeight = MinHeight;
        // LoadTiled gives white rather than null for a missing picture, so Start still replaces
        // the previous set's texture.
        background.m_roadFaceTexture = RoadMaterials.LoadTiled(resources, EnvironmentPaths.Picture(environment, EnvironmentPaths.RoadFace));
        background.m_roadBevelTexture = RoadMaterials.LoadTiled(resources, EnvironmentPaths.Picture(environment, EnvironmentPaths.RoadBevel));
        background.m_roadFillTexture = RoadMaterials.LoadTiled(resources, EnvironmentPaths.Picture(environment, EnvironmentPaths.RoadFill));

        var sky = resources.Load<Texture>(EnvironmentPaths.Picture(environment, EnvironmentPaths.Sky));
        if (sky is not null)
        {
            // The sky's bottom row is its horizon.
            background.m_horizon = sky.GetPixel(0, sky.Height - 1);
            var layer = new GameObject("Sky", root.Transform).AddComponent<BackdropLayer>();
            layer.Picture = sky;
            layer.Depth = 600f;
            layer.SortingOrder = SkyOrder;
        }
        var layers = new List<LoopingBackgroundLayer>();
        foreach (var band in SceneryBand.All)
            if (resources.Load<Texture>(EnvironmentPaths.Picture(environment, band.Picture)) is { } picture)
                layers.Add(BuildBand(root, band, picture));
        background.m_layers = layers.ToArray();
        root.SetActive(true);
        return root;
    }

    static LoopingBackgroundLayer BuildBand(GameObject root, SceneryBand band, Texture picture)
    {
        // Pivot at the top-left corner: the band's pictures hang down from its top edge.
        var sprite = new Sprite(picture, picture.Width / band.Width, new Vector2(0f, 1f));
        var folder = new GameObject(band.Picture, root.Transform);
        var sprites = new SpriteRenderer[SceneryBand.PicturesPerBand];
        for (int i = 0; i < sprites.Length; i++)
        {
            var renderer = new GameObject($"{band.Picture} {i}", folder.Transform).AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingOrder = band.SortingOrder;
            // With the pivot at the left edge, a width of 320 puts the sprites at -480, -160 and
            // 160, covering -480 to 480 without gaps. LoopingBackgroundLayer shifts by whole
            // multiples of the width, so this spacing must equal it.
            renderer.Transform.LocalPosition = new Vector3((i - 1) * band.Width - band.Width / 2f, band.Top, band.Depth);
            sprites[i] = renderer;
        }
        return new LoopingBackgroundLayer(sprites);
    }
}
