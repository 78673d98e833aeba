using Dunera.Core.Vehicle;
using Dunera.Engine;
using Dunera.Progression;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Replay;

/// <summary>
/// Records the player's run beside the race controller: samples the truck every fifth physics step and logs
/// the times of the back and front dust, boost and gear toggles. Each start makes a fresh recording; the last
/// one stays readable through <see cref="LevelRecording"/> until the next start.
/// </summary>
public sealed class DemoRecorder : Component
{
    const int StepsPerSample = 5;

    /// <summary>The truck being recorded; set by the race controller whenever it creates the player truck.</summary>
    public Truck? truck;
    /// <summary>Height of the player's lane above the near one; taken off every recorded y.</summary>
    public float yOffset;
    public LevelRecording levelRecording = new();
    public bool isRecording;
    /// <summary>Recording time, seconds of game time.</summary>
    public float time;
    /// <summary>Physics steps since the last sample, 0..4.</summary>
    public int frameCounter;

    Truck? _subscribed;

    public LevelRecording LevelRecording => levelRecording;

    /// <summary>Begins a fresh recording of <see cref="truck"/>. The flag does not change what is recorded.</summary>
    public void StartRecording(bool shouldSaveToDisk)
    {
        var recorded = truck ?? throw new InvalidOperationException("The recorder has no truck to record");
        time = 0f;
        frameCounter = 0;
        levelRecording = new LevelRecording
        {
            customizations = recorded.GetComponentInChildren<TruckCustomization>()?.customizations ?? default,
            speedLevel = SaveData.Instance.upgrades[UpgradeType.SPEED],
            accelerationLevel = SaveData.Instance.upgrades[UpgradeType.ACCELERATION],
            boostLevel = SaveData.Instance.upgrades[UpgradeType.BOOST],
        };
        isRecording = true;
        Debug.Log("Recording levelRecording");
        // A start after a restart (no finish in between) would otherwise log every toggle twice.
        Unsubscribe();
        recorded.backWheel.ToggledEmitter += UpdateBackEmitter;
        recorded.frontWheel.ToggledEmitter += UpdateFrontEmitter;
        recorded.onToggleBoost += UpdateBoost;
        recorded.onShift += UpdateGear;
        _subscribed = recorded;
    }

    public void StopRecording() => isRecording = false;

    /// <summary>Stops sampling; state changes are still logged, at the frozen time.</summary>
    public void PauseRecording() => isRecording = false;

    public void ResumeRecording() => isRecording = true;

    public void SetFinishTime() => levelRecording.finishTime = time;

    /// <summary>Ends sampling and the logging of state changes; the recording stays. The file name is not used.</summary>
    public void FinishRecording(string fileName)
    {
        Debug.Log("isRecording finished");
        isRecording = false;
        Unsubscribe();
    }

    /// <summary>One sample of the truck's current state, its height taken relative to the lane.</summary>
    public static DemoFrame CreateFrame(Truck truck, float time, float yOffset)
    {
        var body = truck.Transform;
        var position = body.Position;
        var back = body.InverseTransformPoint(truck.backWheel.Transform.Position);
        var front = body.InverseTransformPoint(truck.frontWheel.Transform.Position);
        return new DemoFrame
        {
            time = time,
            x = position.X,
            y = position.Y - yOffset,
            angle = truck.rigidBody.Rotation,
            backWheelX = back.X,
            backWheelY = back.Y,
            frontWheelX = front.X,
            frontWheelY = front.Y,
            wheelVelocity = (int)MathF.Round(truck.frontWheel.rigidbody.AngularVelocity, MidpointRounding.ToEven),
            damageState = 0,
        };
    }

    public void UpdateBackEmitter() => levelRecording.backEmitterFrames.Add(new StateChangeFrame(time));

    public void UpdateFrontEmitter() => levelRecording.frontEmitterFrames.Add(new StateChangeFrame(time));

    public void UpdateBoost() => levelRecording.boostFrames.Add(new StateChangeFrame(time));

    public void UpdateGear() => levelRecording.gearFrames.Add(new StateChangeFrame(time));

    protected override void FixedUpdate()
    {
        if (!isRecording || truck is null) return;
        frameCounter++;
        time += Time.FixedDeltaTime;
        if (frameCounter % StepsPerSample != 0) return;
        levelRecording.frames.Add(CreateFrame(truck, time, yOffset));
        frameCounter = 0;
    }

    // Development key: P finishes a running recording or starts one.
    protected override void Update()
    {
        if (!Input.GetKeyDown(Keys.P) || truck is null) return;
        if (isRecording) FinishRecording("");
        else StartRecording(true);
    }

    protected override void OnDestroy() => Unsubscribe();

    void Unsubscribe()
    {
        if (_subscribed is null) return;
        _subscribed.backWheel.ToggledEmitter -= UpdateBackEmitter;
        _subscribed.frontWheel.ToggledEmitter -= UpdateFrontEmitter;
        _subscribed.onToggleBoost -= UpdateBoost;
        _subscribed.onShift -= UpdateGear;
        _subscribed = null;
    }
}
