using Dunera.Core.Videos;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Film;

/// <summary>
/// The drawing of one shot on the film's 1920×1080 stage (origin at its centre). What it shows depends only on
/// the time into the shot, so the player can seek anywhere. Built hidden; loading what it draws happens in the
/// constructor, so a broken reference fails before the film starts.
/// </summary>
public abstract class ShotView(FilmShot shot)
{
    public const float StageWidth = 1920f, StageHeight = 1080f;

    public FilmShot Shot { get; } = shot;
    public RectTransform Root { get; private set; } = null!;

    public void Build(RectTransform stage)
    {
        Root = RectTransform.Create(Shot.kind + " Shot", stage);
        Root.StretchToParent();
        Fill(Root);
        Root.GameObject.SetActive(false);
    }

    protected abstract void Fill(RectTransform root);

    /// <summary>Lays the shot out as it is <paramref name="at"/> seconds in (0 to the shot's length).</summary>
    public abstract void Show(float at);

    /// <summary>The view of a shot.</summary>
    /// <exception cref="ContentException">A course, run or picture the shot names is missing or broken.</exception>
    public static ShotView For(FilmShot shot) => shot.kind switch
    {
        FilmShotKind.Title => new TitleShot(shot),
        FilmShotKind.Course => new CourseShot(shot),
        FilmShotKind.GhostRun => new GhostRunShot(shot),
        FilmShotKind.Garage => new GarageShot(shot),
        FilmShotKind.Cast => new CastShot(shot),
        _ => throw new ContentException($"Unknown shot kind {shot.kind}"),
    };

    /// <summary>A picture resource the shot cannot do without.</summary>
    protected static Sprite Picture(string path) =>
        Resources.Load<Sprite>(path) ?? throw new ContentException($"The film's picture '{path}' is missing");

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, eased between.</summary>
    protected static float Ease(float t, float from, float to)
    {
        float x = Math.Clamp((t - from) / (to - from), 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
