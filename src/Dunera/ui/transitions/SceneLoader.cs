using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Transitions;

/// <summary>
/// The loading overlay that covers the screen while a scene loads. One lives for the whole game: made from
/// "Singletons/SceneLoader" on first use, kept across scene loads, switched off while nothing loads.
/// </summary>
public sealed class SceneLoader : Component
{
    public const string TemplatePath = "Singletons/SceneLoader";
    public const int TargetFrameRate = 60;

    /// <summary>The loader of the running engine (per engine, so tests can run side by side).</summary>
    static SceneLoader? m_instance
    {
        get => EngineInstance<SceneLoader>.Value;
        set => EngineInstance<SceneLoader>.Value = value;
    }

    public static SceneLoader Instance
    {
        get
        {
            if (m_instance is { IsDestroyed: false } loader) return loader;
            SceneLoaderTemplate.Instantiate();
            return m_instance ?? throw new InvalidOperationException($"The template '{TemplatePath}' made no {nameof(SceneLoader)}");
        }
    }

    /// <summary>Takes the overlay down if one exists, without making one (a race started from the command line has none).</summary>
    public static void ClearLoading()
    {
        if (m_instance is { IsDestroyed: false } loader) loader.SetLoading(false);
    }

    /// <summary>Whether the overlay is up.</summary>
    public bool IsLoading => GameObject.ActiveSelf;

    /// <summary>The progress bar's fill, as wide as <see cref="m_progressWidth"/> when full.</summary>
    public RectTransform? m_progressFill;
    public float m_progressWidth;
    /// <summary>Shown 10 %, the scene loading 45 %, loaded 90 %: the bar never reads full while the overlay is up.</summary>
    public const float ShownProgress = 0.1f, LoadingProgress = 0.45f, LoadedProgress = 0.9f;
    bool _sceneLoading;

    /// <summary>The stage the load has reached, as the bar shows it.</summary>
    public float Progress { get; private set; }

    protected override void Update()
    {
        if (SceneManager.IsLoading) _sceneLoading = true;
        float target = SceneManager.IsLoading ? LoadingProgress : _sceneLoading ? LoadedProgress : ShownProgress;
        // The bar moves on to its stage quickly but visibly (the whole bar in half a second).
        Progress = Math.Max(Progress, Math.Min(target, Progress + Time.UnscaledDeltaTime * 2f));
        if (m_progressFill is { } fill) fill.SizeDelta = fill.SizeDelta with { X = m_progressWidth * Progress };
    }

    protected override void Awake()
    {
        Time.TargetFrameRate = TargetFrameRate;
        if (m_instance is { IsDestroyed: false } && m_instance != this)
        {
            // Off at once as well, so the frame before it goes does not draw a second overlay.
            GameObject.SetActive(false);
            GameObject.Destroy(GameObject);
            return;
        }
        m_instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (m_instance == this) m_instance = null;
    }

    /// <summary>Shows or hides the overlay; taking a shown overlay down sweeps an outro wipe across.</summary>
    public void SetLoading(bool loading)
    {
        if (!loading && IsLoading) ScreenTransition.Start(false, null, null);
        if (loading && !IsLoading)
        {
            Progress = 0f;
            _sceneLoading = false;
        }
        GameObject.SetActive(loading);
    }
}
