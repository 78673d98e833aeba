/*
 * Generates full and compact recordings from one seeded Random, so a seed and a sequence of calls
 * reproduce the same data. Full builds frames, toggle lists and a look drawn from
 * CustomizationLoader.Instance; Compact fills the reduced form directly and needs no catalogue.
 * All helpers advance the shared generator, so adding, removing or reordering a draw changes
 * everything generated after it for that seed.
 */
using Dunera.Progression;
using Dunera.Replay;

namespace Dunera.Tests.Replay;

/// <summary>
/// Seeded random recordings for round trips: smooth runs and wild values alike (any float bit pattern, the
/// 32-bit extremes, repeated and unsorted times, absent keys, texts beyond ASCII). Without
/// <paramref name="nanPayloads"/> every NaN is the canonical one, as a text form that spells NaN out reads it back.
/// </summary>
public sealed class RandomRecordings(int seed, bool nanPayloads = true)
{
    readonly Random _random = new(seed);

    /// <summary>
    /// Covers the empty text, accents, a non-Latin script, a surrogate pair, and characters that
    /// JSON has to escape.
    /// </summary>
    static readonly string[] Names = ["", "You", "Zoë Ålander", "行く", "🚚 dune", "a\"b\\c\n"];

    public LevelRecording Full()
    {
        var recording = new LevelRecording
        {
            playerName = Pick(Names),
            finishTime = Float(),
            customizations = Look(),
            speedLevel = Int(),
            accelerationLevel = Int(),
            boostLevel = Int(),
        };
        // One recording in four has no frames; the others have 1 to 399.
        int count = _random.Next(4) == 0 ? 0 : _random.Next(1, 400);
        // x may start as NaN or infinity, and adding finite steps then leaves it so in the
        // ordinary frames as well.
        float time = 0, x = Float(), y = 0;
        for (int i = 0; i < count; i++)
        {
            // Drawn once per frame, so the wild fields of about one frame in twenty occur
            // together. The running time and x are not overwritten, and the next ordinary frame
            // resumes the smooth run.
            bool wild = _random.Next(20) == 0;
            time += 0.1f;
            x += (float)_random.NextDouble() * 3;
            y += (float)(_random.NextDouble() - 0.5);
            recording.frames.Add(new DemoFrame
            {
                time = wild ? AnyFloat() : time,
                x = wild ? AnyFloat() : x,
                y = y,
                angle = wild ? AnyFloat() : (float)(_random.NextDouble() * 720 - 360),
                backWheelX = -1.2f,
                backWheelY = (float)_random.NextDouble() * -0.4f,
                frontWheelX = wild ? AnyFloat() : 1.3f,
                frontWheelY = (float)_random.NextDouble() * -0.4f,
                wheelVelocity = wild ? Int() : _random.Next(-3000, 3000),
                damageState = wild ? Int() : 0,
            });
        }
        recording.backEmitterFrames = Changes();
        recording.frontEmitterFrames = Changes();
        recording.boostFrames = Changes();
        recording.gearFrames = Changes();
        return recording;
    }

    public ReducedLevelRecording Compact()
    {
        // The fields are drawn independently rather than reduced from a run, so they can hold
        // integers that no reduction would give together. Those wrapped in Maybe can be null,
        // while bf and g are always lists.
        var compact = new ReducedLevelRecording
        {
            n = Maybe(() => Pick(Names)),
            t = Int(),
            r = Maybe(() => Enumerable.Range(0, _random.Next(300)).Select(_ => Frame()).ToList()),
            b = Maybe(Times),
            f = Maybe(Times),
            bf = Times(),
            g = Times(),
            c = Maybe(() => Pick(Names)),
            cu = Maybe(() => Enumerable.Range(0, _random.Next(6)).Select(_ => Pick(Names) + _random.Next(3)).ToList()),
            s = Int(),
            a = Int(),
            bt = Int(),
        };
        return compact;
    }

    ReducedDemoFrame Frame() => new()
    {
        t = Int(), x = Int(), y = Int(), a = Int(), bx = Int(), by = Int(), fx = Int(), fy = Int(), v = Int(), d = Int(),
    };

    List<int> Times()
    {
        var times = new List<int>();
        int time = 0;
        for (int i = _random.Next(12); i > 0; i--)
        {
            // A zero step, one time in three, repeats the previous time.
            time += _random.Next(3) == 0 ? 0 : _random.Next(1, 500);
            // A wild entry replaces only the listed value, not the running time, which is how the
            // list gets out of order.
            times.Add(_random.Next(15) == 0 ? Int() : time);
        }
        return times;
    }

    List<StateChangeFrame> Changes()
    {
        var changes = new List<StateChangeFrame>();
        float time = 0;
        for (int i = _random.Next(12); i > 0; i--)
        {
            // Several toggles in one frame tick share their time stamp.
            if (_random.Next(3) != 0) time += (float)_random.NextDouble() * 5;
            changes.Add(new StateChangeFrame(_random.Next(15) == 0 ? AnyFloat() : time));
        }
        return changes;
    }

    TruckCustomizations Look()
    {
        var look = new TruckCustomizations();
        var catalogue = CustomizationLoader.Instance.customizations;
        // A skipped type leaves its slot unassigned. A chosen type needs at least one catalogue
        // item, because Pick reads index 0 of an empty array and throws.
        foreach (var type in Enum.GetValues<CustomizationItemType>())
            if (_random.Next(4) != 0) look.Assign(Pick(catalogue.Where(item => item.Type == type).ToArray()));
        return look;
    }

    /// <summary>
    /// The upper bound of Next is exclusive, so int.MaxValue can come only from the list of
    /// extremes.
    /// </summary>
    int Int() => _random.Next(4) switch
    {
        0 => Pick([int.MinValue, int.MaxValue, 0, -1, 1]),
        1 => _random.Next(-100, 100),
        _ => _random.Next(int.MinValue, int.MaxValue),
    };

    float Float() => _random.Next(3) == 0 ? AnyFloat() : (float)(_random.NextDouble() * 200 - 100);

    float AnyFloat()
    {
        float value = _random.Next(3) == 0
            ? Pick([float.NaN, -0f, 0f, float.PositiveInfinity, float.NegativeInfinity, float.MaxValue, float.Epsilon, -float.Epsilon])
            : BitConverter.Int32BitsToSingle(_random.Next(int.MinValue, int.MaxValue));
        // Random bits can form a NaN with any payload; replacing it with float.NaN lets a bitwise
        // comparison succeed after a text form that keeps only the word NaN.
        return float.IsNaN(value) && !nanPayloads ? float.NaN : value;
    }

    /// <summary>
    /// Taking a delegate means that a null result, one in six, spends no draws on the value it
    /// replaces.
    /// </summary>
    T? Maybe<T>(Func<T> make) where T : class => _random.Next(6) == 0 ? null : make();

    T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];
}
