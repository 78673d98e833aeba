using System.Text.Json;
using Dunera.Backend.Runs;
using Dunera.Core.Levels;
using Dunera.Core.Vehicle;
using Dunera.Engine;
using Dunera.Progression;
using Dunera.Replay;

namespace Dunera.Online.Backend;

/// <summary>
/// The backend's view of the game: the campaign levels and multiplayer courses of the content folder, and the
/// plausibility checks of an uploaded run on its course, read with the game's own replay format.
/// </summary>
public sealed class GameRaceRules : IRaceRules
{
    /// <summary>A boost adds this share to the top wheel speed (the truck's boost speed modifier).</summary>
    const float BoostFactor = 1.3f;
    /// <summary>Room over the top driven speed for a truck falling off a jump or thrown by a landing.</summary>
    public const float JumpAllowance = 1.6f;
    /// <summary>Room for the finish line: the recording stops once the truck has crossed it.</summary>
    const float FinishTolerance = 8f;

    readonly ResourceStore _content;
    readonly Dictionary<string, string> _campaign = new(StringComparer.Ordinal);
    readonly Dictionary<string, Course> _courses = new(StringComparer.Ordinal);
    readonly Lock _coursesLock = new();

    public GameRaceRules(string contentRoot)
    {
        _content = new ResourceStore(contentRoot);
        foreach (string file in Directory.EnumerateFiles(Path.Combine(contentRoot, "Levels", "Campaign"), "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            string name = doc.RootElement.GetProperty("m_levelName").GetString()!;
            string template = doc.RootElement.GetProperty("m_levelTemplate").GetString()!;
            _campaign[name] = template[(template.LastIndexOf('/') + 1)..];
        }
        MultiplayerCourses = Directory.EnumerateFiles(Path.Combine(contentRoot, CoursePaths.Folder, nameof(CourseKind.Multiplayer)), "*.json")
            .Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)
            .Select(name => new PeriodCourse(name!, CourseOf(name!)?.Data.Environment ?? 1)).ToList();
        var speed = _content.Load<Upgrade>("Upgrades/Speed") ?? throw new InvalidDataException("Upgrades/Speed is missing");
        var tuning = _content.Load<TruckTuning>(TruckTuning.AssetPath) ?? throw new InvalidDataException($"{TruckTuning.AssetPath} is missing");
        // Wheel degrees per second at the top speed level, boosted, as the ground speed of the tyre's rim.
        TopSpeed = speed.MaxValue * MathF.PI / 180f * tuning.wheelRadius * BoostFactor;
    }

    /// <summary>Units per second of the fastest truck: top speed level, boosting.</summary>
    public float TopSpeed { get; }

    public IReadOnlyList<PeriodCourse> MultiplayerCourses { get; }

    public string? CampaignCourseOf(string levelId) => _campaign.GetValueOrDefault(levelId);

    public RunVerdict Check(string courseTemplateName, int finishTime, string replayText)
    {
        var course = CourseOf(courseTemplateName);
        if (course is null) return new RunVerdict($"There is no course '{courseTemplateName}'");
        List<DemoFrame> frames;
        float runFinish;
        try
        {
            (runFinish, frames) = Motion(ReplayText.Decode(replayText));
        }
        catch (ReplayFormatException e)
        {
            return new RunVerdict("The replay cannot be read: " + e.Message);
        }
        if (frames.Count < 2) return new RunVerdict("The replay has fewer than two frames");
        if (!float.IsFinite(runFinish) || MathF.Abs(runFinish * 100f - finishTime) > 1.01f)
            return new RunVerdict($"The replay's finish time {runFinish:0.00} s is not the uploaded {finishTime / 100f:0.00} s");
        float maxStep = TopSpeed * JumpAllowance;
        for (int i = 0; i < frames.Count; i++)
        {
            var f = frames[i];
            if (!float.IsFinite(f.time) || !float.IsFinite(f.x) || !float.IsFinite(f.y)) return new RunVerdict($"Frame {i} holds a value that is not a number");
            if (i == 0) continue;
            var p = frames[i - 1];
            float dt = f.time - p.time;
            if (dt <= 0f) return new RunVerdict($"Frame {i}'s time {f.time:0.00} s does not come after the frame before it");
            float dx = f.x - p.x, dy = f.y - p.y;
            if (MathF.Sqrt(dx * dx + dy * dy) > maxStep * dt + 0.05f)
                return new RunVerdict($"Frame {i} moves faster than the fastest truck can");
        }
        // The recording goes on after the finish (the truck rolls out): the finish must be reached by the finish time.
        float finishX = course.FinishPoint.X - FinishTolerance;
        var reached = frames.Find(f => f.x >= finishX);
        if (reached is null) return new RunVerdict("The replay does not reach the finish");
        if (reached.time > runFinish + 0.25f) return new RunVerdict($"The replay reaches the finish at {reached.time:0.00} s, after its finish time");
        float fastest = course.RaceLength / TopSpeed;
        if (runFinish < fastest) return new RunVerdict($"The finish time is below the {fastest:0.00} s the course allows at the top upgrade levels");
        return RunVerdict.Plausible;
    }

    /// <summary>The finish time and frames of a replay, without the look (which needs the game's item catalogue).</summary>
    static (float FinishTime, List<DemoFrame> Frames) Motion(DecodedReplay replay)
    {
        if (replay.Full is { } full) return (full.finishTime, full.frames);
        var compact = replay.Compact!;
        if (compact.r is null) throw new ReplayFormatException("The compact recording has no 'r' key");
        return (Hundredths.ToValue(compact.t), compact.r.ConvertAll(frame => frame.Expand()));
    }

    Course? CourseOf(string templateName)
    {
        lock (_coursesLock)
        {
            if (_courses.TryGetValue(templateName, out var known)) return known;
            string? path = templateName.StartsWith("Multiplayer ", StringComparison.Ordinal)
                ? $"{CoursePaths.Folder}/{CourseKind.Multiplayer}/{templateName}"
                : templateName.StartsWith("Course ", StringComparison.Ordinal) ? $"{CoursePaths.Folder}/{CourseKind.Campaign}/{templateName}" : null;
            if (path is null || path.Contains("..", StringComparison.Ordinal)) return null;
            var course = CourseLoader.Load(_content, path);
            if (course is not null) _courses[templateName] = course;
            return course;
        }
    }
}
