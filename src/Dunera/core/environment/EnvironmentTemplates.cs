using Dunera.Engine;

namespace Dunera.Core.Environments;

/// <summary>Registers the scenery sets "Environments/Environment1" … "Environments/Environment4".</summary>
public static class EnvironmentTemplates
{
    const int SkyOrder = -1000;
    const int HillsOrder = -990;

    public static void RegisterAll(ResourceStore resources)
    {
        for (int n = 1; n <= EnvironmentPaths.Count; n++)
        {
            int environment = n;
            resources.RegisterTemplate(EnvironmentPaths.Template(environment), () => Build(resources, environment));
        }
    }

    static GameObject Build(ResourceStore resources, int environment)
    {
        var root = new GameObject($"Environment{environment}");
        root.SetActive(false);
        var scenery = root.AddComponent<ProvisionalScenery>();
        scenery.m_roadFaceTexture = RoadMaterials.LoadTiled(resources, EnvironmentPaths.Picture(environment, EnvironmentPaths.RoadFace));
        scenery.m_roadBevelTexture = RoadMaterials.LoadTiled(resources, EnvironmentPaths.Picture(environment, EnvironmentPaths.RoadBevel));
        scenery.m_roadFillTexture = RoadMaterials.LoadTiled(resources, EnvironmentPaths.Picture(environment, EnvironmentPaths.RoadFill));

        var sky = resources.Load<Texture>(EnvironmentPaths.Picture(environment, EnvironmentPaths.Sky));
        if (sky is not null)
        {
            // The sky's bottom row is its horizon.
            scenery.m_horizon = sky.GetPixel(0, sky.Height - 1);
            AddLayer(root, "Sky", sky, depth: 600f, screenTop: 1f, parallax: 0f, SkyOrder);
        }
        var hills = resources.Load<Texture>(EnvironmentPaths.Picture(environment, EnvironmentPaths.Hills));
        if (hills is not null)
        {
            hills.Wrap = TextureWrap.Repeat;
            AddLayer(root, "Hills", hills, depth: 250f, screenTop: 0.9f, parallax: 0.08f, HillsOrder);
        }
        root.SetActive(true);
        return root;
    }

    static void AddLayer(GameObject root, string name, Texture picture, float depth, float screenTop, float parallax, int order)
    {
        var layer = new GameObject(name, root.Transform).AddComponent<BackdropLayer>();
        layer.Picture = picture;
        layer.Depth = depth;
        layer.ScreenTop = screenTop;
        layer.Parallax = parallax;
        layer.SortingOrder = order;
    }
}
