using System.Text.Json.Serialization;
using Dunera.Progression;

namespace Dunera.Replay;

/// <summary>
/// One recorded run: the truck sampled every fifth physics step, the times of its dust, boost and gear toggles,
/// and the look and upgrade levels of the truck that drove it. The field names are the keys of its JSON form.
/// </summary>
public sealed class LevelRecording
{
    /// <summary>Name shown on the ghost; empty while recording.</summary>
    public string playerName = "";
    /// <summary>Race time in seconds at which the finish line was crossed (or the truck wrecked); 0 until set.</summary>
    public float finishTime;
    /// <summary>Samples in time order. A JSON form without this key is not a recording.</summary>
    [JsonRequired] public List<DemoFrame> frames = [];
    /// <summary>Back wheel dust switched: on, off, on, ... starting from off.</summary>
    public List<StateChangeFrame> backEmitterFrames = [];
    /// <summary>Front wheel dust switched, as for the back wheel.</summary>
    public List<StateChangeFrame> frontEmitterFrames = [];
    /// <summary>Boosting started or stopped, alternating, the first entry a start.</summary>
    public List<StateChangeFrame> boostFrames = [];
    /// <summary>Gear changes; every race starts in high gear, so the entries go to low, to high, to low, ...</summary>
    public List<StateChangeFrame> gearFrames = [];
    /// <summary>The four items the truck wore; a slot may be empty.</summary>
    [JsonConverter(typeof(TruckCustomizationsSlotsConverter))]
    public TruckCustomizations customizations;
    /// <summary>Upgrade levels at the start of the recording.</summary>
    public int speedLevel;
    public int accelerationLevel;
    public int boostLevel;

    /// <summary>A copy sharing nothing that changes: its own lists of its own samples and state changes.</summary>
    public LevelRecording Copy() => new()
    {
        playerName = playerName,
        finishTime = finishTime,
        frames = frames.ConvertAll(f => f with { }),
        backEmitterFrames = backEmitterFrames.ConvertAll(f => f with { }),
        frontEmitterFrames = frontEmitterFrames.ConvertAll(f => f with { }),
        boostFrames = boostFrames.ConvertAll(f => f with { }),
        gearFrames = gearFrames.ConvertAll(f => f with { }),
        customizations = customizations,
        speedLevel = speedLevel,
        accelerationLevel = accelerationLevel,
        boostLevel = boostLevel,
    };
}
