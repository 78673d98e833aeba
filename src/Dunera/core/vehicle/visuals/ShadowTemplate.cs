using System.Numerics;
using Dunera.Core.Levels.Construction;
using Dunera.Engine;

namespace Dunera.Core.Vehicle.Visuals;

/// <summary>The ground shadow every race truck spawns, the player's and the ghosts', and the point of a truck it follows.</summary>
public static class ShadowTemplate
{
    public const string Path = "Trucks/Shadow";
    public const string MiddleName = "Body Middle";
    const int Points = 9;

    public static readonly ObjectTemplate Template = new(Path, Build);

    public static GameObject Build()
    {
        var root = new GameObject("Shadow");
        var shadow = root.AddComponent<Shadow>();
        shadow.truckHeight = 0.6f;
        shadow.truckWidth = 5.4f;
        shadow.shadowStrength = 0.05f;
        shadow.shadowFalloff = 0.2f;
        shadow.color = new Color(0.06f, 0.04f, 0.02f);
        shadow.SetPointCount(Points);
        shadow.shape = root.AddComponent<ShadowShape>();
        shadow.shape.meshRenderer = root.AddComponent<MeshRenderer>();
        // On the road, under every truck.
        shadow.shape.meshRenderer.SortingOrder = RoadSortingOrder.Bevel + 1;
        return root;
    }

    /// <summary>The middle of a truck's body at its wheels' height, in the chassis's space: what its shadow follows.</summary>
    public static Transform AddBodyMiddle(GameObject truck, TruckTuning tuning)
    {
        var middle = new GameObject(MiddleName, truck.Transform);
        middle.Transform.LocalPosition = new Vector3(tuning.chassisCenter.X, 0f, 0f);
        return middle.Transform;
    }
}
