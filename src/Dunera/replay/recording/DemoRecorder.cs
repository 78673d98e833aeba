using Dunera.Core.Vehicle;
using Dunera.Engine;
using Dunera.Progression;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Replay.Recording;

/// <summary>
/// Records the player's run beside the race controller: samples the truck every fifth physics step and logs
/// the times of the back and front dust, boost and gear toggles. Each start makes a fresh recording; the last
/// one stays readable through <see cref="LevelRecording"/> until the next start.
/// </summary>
public sealed class DemoRecorder : Component
{
    const int StepsPerSample = 5;
    /// <summary>Samples made when a recording starts: three minutes' worth, more than a race lasts.</summary>
    const int SamplesAhead = 1800;
    /// <summary>State changes made when a recording starts, and the room each list has for them.</summary>
    const int ChangesAhead = 1024;
    const int ChangesPerList = 512;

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
    // See RecordingClock.
    double _clock;

    Truck? _subscribed;
    // Made at the start so that sampling and logging allocate nothing while the race runs; a longer run makes its own.
    DemoFrame[] _ahead = [];
    int _aheadUsed;
    StateChangeFrame[] _changesAhead = [];
    int _changesUsed;

    public LevelRecording LevelRecording => levelRecording;

    /// <summary>Begins a fresh recording of <see cref="truck"/>. The flag does not change what is recorded.</summary>
    public void StartRecording(bool shouldSaveToDisk)
    {
        var recorded = truck ?? throw new InvalidOperationException("The recorder has no truck to record");
        time = 0f;
        _clock = 0d;
        frameCounter = 0;
        _ahead = new DemoFrame[SamplesAhead];
        for (int i = 0; i < _ahead.Length; i++) _ahead[i] = new DemoFrame();
        _aheadUsed = 0;
        _changesAhead = new StateChangeFrame[ChangesAhead];
        for (int i = 0; i < _changesAhead.Length; i++) _changesAhead[i] = new StateChangeFrame(0f);
        _changesUsed = 0;
        levelRecording = new LevelRecording
        {
            frames = new List<DemoFrame>(SamplesAhead),
            backEmitterFrames = new List<StateChangeFrame>(ChangesPerList),
            frontEmitterFrames = new List<StateChangeFrame>(ChangesPerList),
            boostFrames = new List<StateChangeFrame>(ChangesPerList),
            gearFrames = new List<StateChangeFrame>(ChangesPerList),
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

    /// <summary>Ends sampling and the logging of state changes; the recording stays.</summary>
    public void StopRecording()
    {
        isRecording = false;
        Unsubscribe();
    }

    /// <summary>Stops sampling; state changes are still logged, at the frozen time.</summary>
    public void PauseRecording() => isRecording = false;

    public void ResumeRecording() => isRecording = true;

    public void SetFinishTime() => levelRecording.finishTime = time;

    /// <summary>Stops the recording and says so in the log. The file name is not used.</summary>
    public void FinishRecording(string fileName)
    {
        Debug.Log("isRecording finished");
        StopRecording();
    }

    /// <summary>The run recorded so far as a copy of its own, for whoever keeps or replays it while the recorder goes on.</summary>
    public LevelRecording FinishedRun() => levelRecording.Copy();

    /// <summary>One sample of the truck's current state, its height taken relative to the lane.</summary>
    public static DemoFrame CreateFrame(Truck truck, float time, float yOffset) => Fill(new DemoFrame(), truck, time, yOffset);

    static DemoFrame Fill(DemoFrame frame, Truck truck, float time, float yOffset)
    {
        var body = truck.Transform;
        var position = body.Position;
        var back = body.InverseTransformPoint(truck.backWheel.Transform.Position);
        var front = body.InverseTransformPoint(truck.frontWheel.Transform.Position);
        frame.time = time;
        frame.x = position.X;
        frame.y = position.Y - yOffset;
        frame.angle = truck.rigidBody.Rotation;
        frame.backWheelX = back.X;
        frame.backWheelY = back.Y;
        frame.frontWheelX = front.X;
        frame.frontWheelY = front.Y;
        frame.wheelVelocity = (int)MathF.Round(truck.frontWheel.rigidbody.AngularVelocity, MidpointRounding.ToEven);
        frame.damageState = 0;
        return frame;
    }

    public void UpdateBackEmitter() => levelRecording.backEmitterFrames.Add(ChangeNow());

    public void UpdateFrontEmitter() => levelRecording.frontEmitterFrames.Add(ChangeNow());

    public void UpdateBoost() => levelRecording.boostFrames.Add(ChangeNow());

    public void UpdateGear() => levelRecording.gearFrames.Add(ChangeNow());

    /// <summary>A state change stamped with the current recording time.</summary>
    StateChangeFrame ChangeNow()
    {
        if (_changesUsed >= _changesAhead.Length) return new StateChangeFrame(time);
        var change = _changesAhead[_changesUsed++];
        change.time = time;
        return change;
    }

    protected override void FixedUpdate()
    {
        if (!isRecording || truck is null) return;
        frameCounter++;
        _clock += RecordingClock.Step(Time.FixedDeltaTime);
        time = (float)_clock;
        if (frameCounter % StepsPerSample != 0) return;
        var frame = _aheadUsed < _ahead.Length ? _ahead[_aheadUsed++] : new DemoFrame();
        levelRecording.frames.Add(Fill(frame, truck, time, yOffset));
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
