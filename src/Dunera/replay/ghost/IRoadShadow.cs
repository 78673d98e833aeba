using Dunera.Engine;

namespace Dunera.Replay;

/// <summary>A ground shadow that keeps to the road under the truck it follows.</summary>
public interface IRoadShadow
{
    /// <summary>How far below the road's surface the shadow sits.</summary>
    float RoadOffset { get; set; }

    void Follow(Transform truck);
}
