using System.Text.Json.Serialization;
using Dunera.Engine;
using Dunera.Progression;

namespace Dunera.Replay;

/// <summary>
/// The compact form of a <see cref="LevelRecording"/> for storage and upload: times and positions in hundredths,
/// the look as item ids, one- or two-letter keys. A key that was absent when the form was read is null here:
/// <see cref="n"/>, <see cref="r"/>, <see cref="b"/> and <see cref="f"/> are required to expand it.
/// </summary>
public sealed class ReducedLevelRecording : IJsonOnDeserialized
{
    /// <summary>Player name.</summary>
    public string? n;
    /// <summary>Finish time, hundredths of a second.</summary>
    public int t;
    /// <summary>Samples in time order.</summary>
    public List<ReducedDemoFrame>? r;
    /// <summary>Back and front dust toggles, hundredths of a second.</summary>
    public List<int>? b;
    public List<int>? f;
    /// <summary>Boost toggles and gear changes, hundredths of a second; empty when absent.</summary>
    public List<int> bf = [];
    public List<int> g = [];
    /// <summary>Legacy: the four slots as the JSON text of a slots object. Never written.</summary>
    public string? c;
    /// <summary>Item ids of the non-empty slots in the order base, colour, side, tire.</summary>
    public List<string>? cu;
    /// <summary>SPEED, ACCELERATION and BOOST upgrade levels.</summary>
    public int s;
    public int a;
    public int bt;

    public ReducedLevelRecording() { }

    public ReducedLevelRecording(LevelRecording recording)
    {
        n = recording.playerName;
        t = Hundredths.FromValue(recording.finishTime);
        r = recording.frames.ConvertAll(frame => new ReducedDemoFrame(frame));
        b = TimesOf(recording.backEmitterFrames);
        f = TimesOf(recording.frontEmitterFrames);
        bf = TimesOf(recording.boostFrames);
        g = TimesOf(recording.gearFrames);
        cu = CustomizationUids.Of(recording.customizations);
        s = recording.speedLevel;
        a = recording.accelerationLevel;
        bt = recording.boostLevel;
    }

    /// <summary>A new full recording built from this one; nothing is added or interpolated.</summary>
    /// <exception cref="ReplayFormatException">A required key is absent.</exception>
    public LevelRecording Expand()
    {
        var missing = new List<string>(4);
        if (n is null) missing.Add("n");
        if (r is null) missing.Add("r");
        if (b is null) missing.Add("b");
        if (f is null) missing.Add("f");
        if (missing.Count > 0)
            throw new ReplayFormatException("The compact recording has no " + string.Join(", ", missing.Select(key => $"'{key}'")) + " key");

        return new LevelRecording
        {
            playerName = n!,
            finishTime = Hundredths.ToValue(t),
            customizations = ExpandCustomizations(),
            speedLevel = s,
            accelerationLevel = a,
            boostLevel = bt,
            frames = r!.ConvertAll(frame => frame.Expand()),
            frontEmitterFrames = ChangesAt(f!),
            backEmitterFrames = ChangesAt(b!),
            boostFrames = ChangesAt(bf),
            gearFrames = ChangesAt(g),
        };
    }

    TruckCustomizations ExpandCustomizations()
    {
        if (cu is { Count: > 0 })
        {
            Debug.Log("CUSTOMIZATION UIDS: " + string.Join(", ", cu));
            return CustomizationUids.Resolve(cu);
        }
        if (string.IsNullOrEmpty(c))
        {
            Debug.Log("WE DONT HAVE ANY CUSTOMIZATIONS");
            return default;
        }
        Debug.Log("CUSTOMIZATIONS: " + c);
        return RecordingJson.ReadLegacySlots(c);
    }

    static List<int> TimesOf(List<StateChangeFrame> changes) => changes.ConvertAll(change => Hundredths.FromTime(change.time));

    static List<StateChangeFrame> ChangesAt(List<int> times) => times.ConvertAll(time => new StateChangeFrame(Hundredths.ToValue(time)));

    // A JSON null reads like an absent key: the defaulted lists stay lists.
    void IJsonOnDeserialized.OnDeserialized()
    {
        bf ??= [];
        g ??= [];
    }
}
