using System.Diagnostics;
using System.Text;
using Dunera.Core.Bot;
using Dunera.Core.Race;
using Dunera.Core.Vehicle;
using Dunera.Engine;
using Dunera.Progression;
using Dunera.Replay;
using Dunera.Replay.Recording;
using Dunera.Scenes;
using Dunera.TestLab;

namespace Dunera.Bench;

/// <summary>
/// Size and speed of the replay text for one run: bytes per minute of run, and encode and decode time per
/// minute of run. The run is a recording file (replay text, compact JSON or full JSON), the recorder's recording
/// of the bot driving the real truck over a seeded proving-ground road, or else a synthetic 60-second run sampled
/// as the recorder samples the truck. "replay [--file PATH | --bot SEED] [--iterations N]".
/// </summary>
public static class ReplayBenchmark
{
    const float PhysicsStep = 0.02f;
    const int StepsPerSample = 5;

    public static int Run(string[] args)
    {
        var options = CommandLine.Parse(
        [
            new CommandLineOption("--file", "PATH", "a recording to measure instead of the synthetic run"),
            new CommandLineOption("--bot", "SEED", "record the bot driving the truck over a proving-ground road of that seed"),
            new CommandLineOption("--level", "NAME", "record the bot racing a campaign level, e.g. \"Level 50\""),
            new CommandLineOption("--iterations", "N", "encodes and decodes to time (default 200)"),
        ], args);
        string? file = options.Get("--file");
        int? botSeed = options.GetInt("--bot");
        string? level = options.Get("--level");
        int iterations = options.GetInt("--iterations") ?? 200;

        using var directories = new BenchDirectories();
        using var host = new HeadlessHost(directories.Data, ContentLocator.Find());

        LevelRecording recording;
        try
        {
            recording = file is not null ? ReadRecording(File.ReadAllText(file))
                : level is not null ? LevelRun(host, level)
                : botSeed is { } seed ? BotRun(host, seed) : SyntheticRun(seed: 1);
        }
        catch (ReplayFormatException e)
        {
            Console.Error.WriteLine($"{file}: {e.Message}");
            return 1;
        }
        if (recording.frames.Count < 2)
        {
            Console.Error.WriteLine("the recording has fewer than two frames");
            return 1;
        }
        double minutes = recording.frames[^1].time / 60.0;
        var compact = new ReducedLevelRecording(recording);
        string text = ReplayText.Write(recording);
        int objectBytes = ReplayObjectCodec.Encode(compact).Bytes.Length;
        int gzipBytes = GzipLayer.Compress(ReplayObjectCodec.Encode(compact)).Length;
        int jsonBytes = Encoding.UTF8.GetByteCount(RecordingJson.WriteCompact(compact));
        int fullTextBytes = ReplayText.WriteFull(recording).Length;

        // Warm up, then time whole conversions as the game runs them.
        for (int i = 0; i < 20; i++) ReplayText.Read(ReplayText.Write(recording));
        var encode = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++) ReplayText.Write(recording);
        encode.Stop();
        var decode = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++) ReplayText.Read(text);
        decode.Stop();

        string source = file ?? (level is not null ? $"bot race on {level}" : botSeed is null ? "synthetic run" : $"bot run on proving ground {botSeed}");
        Console.WriteLine($"replay: {source}, {recording.frames.Count} frames over {recording.frames[^1].time:F1} s, " +
            $"state changes: {recording.backEmitterFrames.Count} back dust, {recording.frontEmitterFrames.Count} front dust, " +
            $"{recording.boostFrames.Count} boost, {recording.gearFrames.Count} gear");
        Console.WriteLine($"  replay text  {text.Length,7} bytes   {text.Length / minutes,7:F0} bytes/min of run");
        Console.WriteLine($"  object {objectBytes} bytes -> gzip {gzipBytes} bytes -> Base64 {text.Length} bytes");
        Console.WriteLine($"  for comparison: compact JSON {jsonBytes / minutes:F0} bytes/min, full recording as replay text {fullTextBytes / minutes:F0} bytes/min");
        Console.WriteLine($"  encode {encode.Elapsed.TotalMilliseconds * 1000 / iterations / minutes,7:F1} us per minute of run");
        Console.WriteLine($"  decode {decode.Elapsed.TotalMilliseconds * 1000 / iterations / minutes,7:F1} us per minute of run (expansion included)");
        return 0;
    }

    static LevelRecording ReadRecording(string text) =>
        text.TrimStart().StartsWith('{') ? RecordingJson.ReadGhost(text) : ReplayText.Read(text.Trim());

    /// <summary>The bot at middling skill on a 2000-unit road, recorded from the start until it finishes (at most 5 minutes).</summary>
    /// <summary>The player's recording of a headless bot race on a campaign level, through the same path as --race.</summary>
    static LevelRecording LevelRun(HeadlessHost host, string level)
    {
        GameScenes.Register();
        RaceLauncher.Start(new RaceOptions(level, 1f, false));
        if (!host.RunUntil(() => Game.Instance is { complete: true }, 300f))
            throw new InvalidOperationException($"the bot did not finish {level}");
        return Game.Instance!.m_demoRecorder!.LevelRecording;
    }

    static LevelRecording BotRun(HeadlessHost host, int seed)
    {
        var truck = BotTrial.Prepare(ProvingGround.Country(seed, 2000f), 0.5f, seed);
        var recorder = new GameObject("Recorder").AddComponent<DemoRecorder>();
        recorder.truck = truck;
        recorder.StartRecording(false);
        BotTrial.Drive(host, truck, 300f);
        recorder.SetFinishTime();
        recorder.FinishRecording("");
        return recorder.LevelRecording;
    }

    /// <summary>
    /// A truck over rolling hills with jumps: ground-following body with suspension bounce and sensor-level
    /// noise, ballistic flights with free pitch, wheel spin from the speed, dust toggling on contact, three
    /// boosts and gear changes on the steep climbs; 60 s to the finish and 2 s of roll-out, as recorded.
    /// </summary>
    static LevelRecording SyntheticRun(int seed)
    {
        var random = new Random(seed);
        float Noise(float amplitude) => (float)(random.NextDouble() * 2 - 1) * amplitude;
        static double Ground(double x) => 3 * Math.Sin(x / 40) + 1.5 * Math.Sin(x / 13 + 1) + 0.4 * Math.Sin(x / 4.3);
        static double Slope(double x) => 3 / 40.0 * Math.Cos(x / 40) + 1.5 / 13 * Math.Cos(x / 13 + 1) + 0.4 / 4.3 * Math.Cos(x / 4.3);
        static double Curvature(double x) => -3 / 1600.0 * Math.Sin(x / 40) - 1.5 / 169 * Math.Sin(x / 13 + 1) - 0.4 / 18.49 * Math.Sin(x / 4.3);

        var catalogue = CustomizationLoader.Instance;
        var look = new TruckCustomizations();
        foreach (string uid in new[] { "base_baja", "color_red", "side_flames", "tire_mud" })
            if (catalogue.GetItemByUID(uid) is { } item) look.Assign(item);
        var run = new LevelRecording { customizations = look, speedLevel = 4, accelerationLevel = 3, boostLevel = 2, finishTime = 60f };

        (float Start, float End)[] boosts = [(12f, 14.5f), (31f, 34f), (48f, 50f)];
        double x = 2, y = Ground(2) + 1, vx = 0, vy = 0, angle = 0, spin = 0, bounce = 0, bounceVelocity = 0;
        bool airborne = false, boosting = false, lowGear = false, backDust = false, frontDust = false;
        float time = 0, landedAt = 0;
        for (int step = 1; time < 62f; step++)
        {
            time += PhysicsStep;
            boosting = Array.Exists(boosts, b => time >= b.Start && time < b.End);
            double slope = Slope(x);
            double target = (boosting ? 30 : 22) - slope * 25;
            vx += Math.Clamp(target - vx, -6, 4) * PhysicsStep * (lowGear ? 1.4 : 1);
            x += vx * PhysicsStep;
            double ground = Ground(x) + 1;

            if (airborne)
            {
                vy -= 20 * PhysicsStep;
                y += vy * PhysicsStep;
                angle += spin * PhysicsStep;
                if (y <= ground)
                {
                    airborne = false;
                    landedAt = time;
                    bounceVelocity = vy * 0.4;
                    y = ground;
                }
            }
            else
            {
                // Leave the ground over a crest that bends away faster than gravity can hold the truck to it.
                vy = slope * vx;
                if (-Curvature(x) * vx * vx > 14 && time - landedAt > 1f)
                {
                    airborne = true;
                    spin = Noise(40);
                }
                bounceVelocity += (-bounce * 400 - bounceVelocity * 6) * PhysicsStep;
                bounce += bounceVelocity * PhysicsStep;
                y = ground + bounce;
                angle += (Math.Atan(slope) * 180 / Math.PI - angle) * 0.3;
            }

            bool climbing = slope > 0.22;
            if (climbing != lowGear) { lowGear = climbing; run.gearFrames.Add(new StateChangeFrame(time)); }
            bool boostShown = run.boostFrames.Count % 2 == 1;
            if (boosting != boostShown) run.boostFrames.Add(new StateChangeFrame(time));
            // The back wheel digs in first; the front follows a few steps later.
            bool dust = !airborne && vx > 8;
            if (dust != backDust) { backDust = dust; run.backEmitterFrames.Add(new StateChangeFrame(time)); }
            bool frontWants = !airborne && vx > 10 && time - landedAt > 0.1f;
            if (frontWants != frontDust) { frontDust = frontWants; run.frontEmitterFrames.Add(new StateChangeFrame(time)); }

            if (step % StepsPerSample != 0) continue;
            float compression = airborne ? 0.12f : (float)bounce;
            run.frames.Add(new DemoFrame
            {
                time = time,
                x = (float)x + Noise(0.004f),
                y = (float)y + Noise(0.004f),
                angle = (float)angle + Noise(0.3f),
                backWheelX = -1.25f + Noise(0.002f),
                backWheelY = -0.55f - compression + Noise(0.01f),
                frontWheelX = 1.35f + Noise(0.002f),
                frontWheelY = -0.55f - compression * 0.8f + Noise(0.01f),
                wheelVelocity = (int)Math.Round(-vx / 0.45 * 180 / Math.PI * (airborne ? 1.15 : 1) + Noise(15)),
            });
        }
        return run;
    }
}
