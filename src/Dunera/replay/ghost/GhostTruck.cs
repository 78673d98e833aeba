using System.Numerics;
using Dunera.Core.Levels;
using Dunera.Core.Levels.Construction;
using Dunera.Core.Race;
using Dunera.Core.Vehicle;
using Dunera.Core.Vehicle.Visuals;
using Dunera.Engine;
using Dunera.Progression;

namespace Dunera.Replay.Ghost;

/// <summary>
/// A truck that replays a <see cref="LevelRecording"/>: every physics step it poses the body and the wheels
/// between the two samples around its own playback clock, spins the wheels by the recorded wheel speed and
/// switches its dust, boost flame and sparks at the recorded state-change times. It has no driving model and
/// applies no forces; every opponent in a race is one of these.
/// </summary>
public sealed class GhostTruck : Component, IWheelPlacement
{
    public const float AngularVelocityToMph = 0.035f;
    public const string OwnRunName = "you";
    public const string OwnGhostName = "Your Ghost";
    public const string DustSpritePath = "Environments/dunera-smoke-bg-";
    /// <summary>
    /// Ghosts draw between the road and the player's truck (whose pictures start at order 0): each in a band of
    /// its own, so the layers of two trucks never interleave, the band of draw index 0 lowest.
    /// </summary>
    public const int FirstBand = RoadSortingOrder.Bevel + 5;
    public const int BandSpan = 8;
    const int SparkBurst = 30;
    const float ShadowDepthOffset = 0.02f;
    const float RaisedLaneShadowOffset = 0.6f;

    // Authored on the template.
    public ObjectTemplate? nameTemplate;
    public ObjectTemplate? shadowTemplate;
    /// <summary>The middle of the body at the wheels' height, which the shadow and the name tag follow.</summary>
    public Transform? bodyMiddle;
    public Transform backWheel = null!;
    public Transform frontWheel = null!;
    public Transform backWheelJoint = null!;
    public Transform frontWheelJoint = null!;
    public ParticleEmitter backEmitter = null!;
    public ParticleEmitter frontEmitter = null!;
    public ParticleEmitter boostEmitter = null!;
    public ParticleEmitter sparkEmitter = null!;
    /// <summary>Optional full-recording JSON played on the first frame.</summary>
    public string? demoFile;

    // Run time.
    /// <summary>Lane height added to every recorded y; set by the race controller.</summary>
    public float yOffset;
    public LevelRecording? demo;
    /// <summary>Index of the sample at or before the playback clock.</summary>
    public int frameIndex;
    /// <summary>Next unconsumed entry of each state-change list.</summary>
    public int backEmitterIndex;
    public int frontEmitterIndex;
    public int boostIndex;
    public int gearIndex;
    public bool highGear = true;
    /// <summary>Playback clock, seconds.</summary>
    public float time;
    public bool playing;
    public bool complete;
    public float timescale = 1f;
    // Kept as the recorder keeps it (RecordingClock), so that the two agree at every sample.
    double _clock;
    public RacerData? racerData;
    /// <summary>Raised once when the clock reaches the recording's finish time.</summary>
    public Action? onComplete;
    public DemoFrame? m_currentDemoFrame;
    /// <summary>SPEED upgrade value of the recording's level.</summary>
    public float speed;
    public bool boosting;
    public float speedModifier = 1f;
    public float m_lowGearSpeedModification = 0.75f;
    public float boostSpeedModifier = 0.35f;
    public float TotalBoostTime;
    public float BoostTimeLeft;

    GameObject? m_shadow;
    DriverName? m_name;
    EmitterSwitch? _backDust;
    EmitterSwitch? _frontDust;
    EmitterSwitch? _flame;

    public LevelRecording? Demo => demo;
    public bool Complete => complete;
    public float FinishTime => Recording.finishTime;
    public string RacerName => Recording.playerName;
    public float CurrentMph => MathF.Abs(Recording.frames[frameIndex].wheelVelocity) * AngularVelocityToMph;
    public float MaxBoostMph => speed * (boosting ? speedModifier : speedModifier + boostSpeedModifier) * AngularVelocityToMph;
    public float ShiftPointMph => speed * m_lowGearSpeedModification * AngularVelocityToMph;
    public bool LowGear => !highGear;

    /// <summary>The ground shadow made by <see cref="SpawnShadow"/>, or null.</summary>
    public GameObject? ShadowObject => m_shadow;
    /// <summary>The name tag made by <see cref="SpawnName"/>, or null.</summary>
    public DriverName? NameTag => m_name;

    LevelRecording Recording => demo ?? throw new InvalidOperationException($"Ghost '{GameObject.Name}' has no recording");

    EmitterSwitch BackDust => _backDust ??= new EmitterSwitch(backEmitter);
    EmitterSwitch FrontDust => _frontDust ??= new EmitterSwitch(frontEmitter);
    EmitterSwitch Flame => _flame ??= new EmitterSwitch(boostEmitter);

    protected override void Start()
    {
        SpawnShadow();
        BackDust.On = false;
        FrontDust.On = false;
        Flame.On = false;
        if (!string.IsNullOrEmpty(demoFile)) PlayDemo(RecordingJson.ReadFull(demoFile));
    }

    /// <summary>Takes the recording, dresses the ghost in its look and poses it at the first sample.</summary>
    /// <exception cref="ArgumentException">The recording has fewer than two samples.</exception>
    public void LoadDemo(LevelRecording recording)
    {
        RequireFrames(recording, 2);
        demo = recording;
        if (Customization is { } look)
            foreach (var item in recording.customizations.All)
                if (item is not null) look.SetCustomization(item);
        SetTruckValues(recording.frames[0], recording.frames[1], 0f);
        speed = GetUpgradeValue(UpgradeType.SPEED, recording.speedLevel);
        TotalBoostTime = BoostTimeLeft = GetUpgradeValue(UpgradeType.BOOST, recording.boostLevel);
    }

    /// <summary>An authored opponent: its look on the truck and its full name on the object.</summary>
    public void LoadRacer(RacerData racer)
    {
        racerData = racer;
        Customization?.LoadCustomizations(racer.customizations);
        GameObject.Name = racer.FullName;
    }

    /// <summary>Plays the loaded recording from its start.</summary>
    /// <exception cref="ArgumentException">The recording has no samples.</exception>
    public void PlayDemo()
    {
        RequireFrames(Recording, 1);
        time = 0f;
        _clock = 0d;
        playing = true;
        frameIndex = backEmitterIndex = frontEmitterIndex = boostIndex = gearIndex = 0;
        m_currentDemoFrame = Recording.frames[0];
    }

    public void PlayDemo(LevelRecording recording)
    {
        LoadDemo(recording);
        PlayDemo();
    }

    /// <summary>Development path: plays the file at the path, the object encoding of a full recording as it is (no gzip, no Base64).</summary>
    /// <exception cref="ReplayFormatException">The file is not such an encoding.</exception>
    public void PlayDemo(string demoFilePath) => PlayDemo(ReplayObjectCodec.Decode(File.ReadAllBytes(demoFilePath)).ToRecording());

    /// <summary>
    /// Back to the first sample: particles cleared, dust off, not complete, playing unless paused. The clock and
    /// the list positions are reset by the next <see cref="PlayDemo()"/>.
    /// </summary>
    public void RestartDemo(bool paused)
    {
        var recording = Recording;
        RequireFrames(recording, 2);
        foreach (var emitter in GameObject.GetComponentsInChildren<ParticleEmitter>(includeInactive: true)) emitter.Clear();
        SetTruckValues(recording.frames[0], recording.frames[1], 0f);
        playing = !paused;
        BackDust.On = false;
        FrontDust.On = false;
        complete = false;
    }

    /// <summary>Playback speed: the clock, the wheel spin and the dust simulation.</summary>
    public void SetTimescale(float ts)
    {
        timescale = ts;
        frontEmitter.SimulationSpeed = ts;
        backEmitter.SimulationSpeed = ts;
    }

    /// <summary>The level's scenery dust under both wheels.</summary>
    public void SetLevel(Level level)
    {
        var sprite = Resources.Load<Sprite>(DustSpritePath + level.Environment);
        if (sprite is null) return;
        backEmitter.Texture = sprite.Texture;
        frontEmitter.Texture = sprite.Texture;
    }

    /// <summary>The ground shadow that follows the ghost along the road of its lane.</summary>
    public void SpawnShadow()
    {
        if (shadowTemplate is null) return;
        var shadow = shadowTemplate.Instantiate();
        var road = shadow.GetComponent<Shadow>();
        road?.Follow(bodyMiddle ?? Transform);
        var p = shadow.Transform.Position;
        shadow.Transform.Position = new Vector3(p.X, yOffset, Transform.Position.Z + ShadowDepthOffset);
        m_shadow = shadow;
        var game = Game.Instance;
        bool raisedLane = game?.currentLevel?.LevelType == LevelType.Boss || game?.GameMode == GameMode.Versus;
        if (raisedLane && road is not null) road.roadOffset = RaisedLaneShadowOffset;
    }

    /// <summary>A name tag over the ghost, drawn beneath the canvas's other children; none for a run without a name.</summary>
    public void SpawnName(Transform nameCanvas)
    {
        var recording = Recording;
        if (racerData is not null && racerData.FullName.Trim().Length > 0) recording.playerName = racerData.FullName;
        if (recording.playerName.Trim().ToLowerInvariant() == OwnRunName) recording.playerName = OwnGhostName;
        if (recording.playerName.Length == 0)
        {
            if (m_name is not null) GameObject.Destroy(m_name.GameObject);
            m_name = null;
            return;
        }
        if (nameTemplate is null) return;
        var tag = nameTemplate.Instantiate(nameCanvas);
        tag.Transform.SetAsFirstSibling();
        m_name = tag.GetComponent<DriverName>() ?? throw new InvalidOperationException("The name-tag template has no DriverName");
        m_name.SetDriver(bodyMiddle ?? Transform, recording.playerName);
    }

    /// <summary>
    /// Hangs the wheels where the base puts them on the player's truck, with each wheel's dust just above it. A
    /// posed ghost keeps its wheels where the recording has them.
    /// </summary>
    public void SetWheelPositions(CustomizationItemData data)
    {
        var (back, front) = Truck.WheelAnchors(data, backWheel.GameObject.GetComponentInChildren<SpriteRenderer>()?.Sprite);
        MoveJoint(backWheelJoint, backWheel, back);
        MoveJoint(frontWheelJoint, frontWheel, front);
        backEmitter.Transform.Position = backWheel.Position + new Vector3(0f, 0.1f, -0.01f);
        frontEmitter.Transform.Position = frontWheel.Position + new Vector3(0f, 0.1f, -0.01f);
    }

    void MoveJoint(Transform joint, Transform wheel, Vector2 anchor)
    {
        var bodySpace = new Vector2(joint.LocalPosition.X + wheel.LocalPosition.X, joint.LocalPosition.Y + wheel.LocalPosition.Y);
        joint.LocalPosition = new Vector3(anchor, joint.LocalPosition.Z);
        if (demo is not null) HangWheel(wheel, joint, bodySpace.X, bodySpace.Y);
    }

    /// <summary>
    /// Puts the ghost's pictures into the band of the draw index, over the ghosts of lower indexes: the
    /// template's layers keep their order, packed one order apart.
    /// </summary>
    public void SetDrawIndex(int index) => SetSortingOrder(FirstBand + index * BandSpan);

    /// <summary>Packs the ghost's picture layers one order apart from <paramref name="order"/> up, keeping their order.</summary>
    public void SetSortingOrder(int order)
    {
        var renderers = GameObject.GetComponentsInChildren<Renderer>(includeInactive: true);
        var layers = renderers.Select(r => r.SortingOrder).Distinct().Order().ToList();
        if (layers.Count > BandSpan) throw new InvalidOperationException($"A ghost has {layers.Count} picture layers, more than a band holds");
        foreach (var renderer in renderers)
            renderer.SortingOrder = order + layers.IndexOf(renderer.SortingOrder);
    }

    /// <summary>Linear upgrade value of a track at a level.</summary>
    public static float GetUpgradeValue(UpgradeType type, int level)
    {
        var upgrade = Upgrade.GetUpgradeOfType(type);
        return upgrade.MinValue + (level - 1) / (upgrade.MaxLevel - 1) * (upgrade.MaxValue - upgrade.MinValue);
    }

    protected override void FixedUpdate()
    {
        if (!playing || demo is null) return;
        var frames = demo.frames;
        _clock += RecordingClock.Step(Time.FixedDeltaTime) * timescale;
        time = (float)_clock;
        while (frameIndex + 1 < frames.Count && time > frames[frameIndex + 1].time) frameIndex++;
        var frame = frames[frameIndex];
        var next = frameIndex + 1 < frames.Count ? frames[frameIndex + 1] : frame;
        float u = ReferenceEquals(frame, next) ? 1f : Math.Clamp((time - frame.time) / (next.time - frame.time), 0f, 1f);
        SetTruckValues(frame, next, u);
        if (time >= demo.finishTime)
        {
            if (!complete) onComplete?.Invoke();
            complete = true;
        }
        m_currentDemoFrame = frame;
        CheckEmitterFrames(true);
        CheckEmitterFrames(false);
        CheckBoostFrames();
        CheckGearFrames();
    }

    // The boost tank drains by played time, so that a meter shown in watch mode empties at the recorded rate
    // whatever the frame rate.
    protected override void Update()
    {
        speedModifier = 1f;
        if (!boosting) return;
        BoostTimeLeft = MathF.Max(0f, BoostTimeLeft - Time.DeltaTime * timescale);
        speedModifier = 1f + boostSpeedModifier;
    }

    protected override void OnDestroy()
    {
        if (m_shadow is not null) GameObject.Destroy(m_shadow);
        if (m_name is not null) GameObject.Destroy(m_name.GameObject);
    }

    TruckCustomization? Customization => GameObject.GetComponentInChildren<TruckCustomization>(includeInactive: true);

    void SetTruckValues(DemoFrame frame, DemoFrame next, float u)
    {
        float Lerp(float a, float b) => a + (b - a) * u;
        Transform.Position = new Vector3(Lerp(frame.x, next.x), Lerp(frame.y, next.y) + yOffset, Transform.Position.Z);
        Transform.LocalRotation = Lerp(frame.angle, next.angle);
        HangWheel(backWheel, backWheelJoint, Lerp(frame.backWheelX, next.backWheelX), Lerp(frame.backWheelY, next.backWheelY));
        HangWheel(frontWheel, frontWheelJoint, Lerp(frame.frontWheelX, next.frontWheelX), Lerp(frame.frontWheelY, next.frontWheelY));
        float spin = Time.FixedDeltaTime * frame.wheelVelocity * timescale;
        backWheel.LocalRotation += spin;
        frontWheel.LocalRotation += spin;
    }

    /// <summary>Recorded wheel positions are in the body's space; the wheel hangs from its joint.</summary>
    static void HangWheel(Transform wheel, Transform joint, float x, float y)
    {
        var at = joint.LocalPosition;
        wheel.LocalPosition = new Vector3(x - at.X, y - at.Y, wheel.LocalPosition.Z);
    }

    void CheckEmitterFrames(bool front)
    {
        var changes = front ? demo!.frontEmitterFrames : demo!.backEmitterFrames;
        ref int index = ref front ? ref frontEmitterIndex : ref backEmitterIndex;
        var dust = front ? FrontDust : BackDust;
        if (index < changes.Count && time >= changes[index].time)
        {
            dust.On = !dust.On;
            index++;
        }
        if (index == 0 && dust.On) dust.On = false;
    }

    void CheckBoostFrames()
    {
        var changes = demo!.boostFrames;
        if (boostIndex < changes.Count && time >= changes[boostIndex].time)
        {
            Flame.On = !Flame.On;
            boosting = !boosting;
            if (boosting) sparkEmitter.Emit(SparkBurst);
            boostIndex++;
        }
        if (boostIndex == 0 && Flame.On)
        {
            Flame.On = false;
            boosting = false;
        }
    }

    void CheckGearFrames()
    {
        var changes = demo!.gearFrames;
        if (gearIndex >= changes.Count || time < changes[gearIndex].time) return;
        highGear = gearIndex % 2 == 1;
        gearIndex++;
    }

    static void RequireFrames(LevelRecording recording, int count)
    {
        if (recording.frames.Count < count)
            throw new ArgumentException($"A ghost needs a recording of at least {count} samples; this one has {recording.frames.Count}", nameof(recording));
    }
}
