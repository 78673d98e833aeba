using Dunera.Engine;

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
        GameObject.SetActive(loading);
    }
}
