using System.Collections;
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.UI.Panels;
using Microsoft.Xna.Framework.Input;

namespace Dunera.UI.Menu;

/// <summary>
/// The launch's first screen ("LogoParade"): each logo for a while with its legal line, then the intro film; a
/// click, Space, Enter or Escape skips a logo page or the film. Then on to the story while the pre-runs are not
/// done, else the main menu.
/// </summary>
public sealed class LogoParade : Panel
{
    public const string PanelName = "LogoParade";

    public Sprite[] m_logos = [];
    public Text? m_legal;
    public string[] m_legalLines = [];
    public float m_duration = 2f;
    public Image? m_image;
    public IntroFilm? m_video;
    public GameObject? m_videoSkipInstructions;
    /// <summary>Enters the story scene at a story step; set by the builder. A build without the story leads everyone to the main menu.</summary>
    public Action<int>? enterStory;

    bool _left;

    /// <summary>Asks the menu scene's next build to open on the parade (the boot scene does, once a launch).</summary>
    public static void OpenNextMenuOnParade() => EngineInstance<ParadeRequest>.Value = new ParadeRequest();

    /// <summary>True once after <see cref="OpenNextMenuOnParade"/>.</summary>
    public static bool TakeRequest()
    {
        bool asked = EngineInstance<ParadeRequest>.Value is not null;
        EngineInstance<ParadeRequest>.Value = null;
        return asked;
    }

    protected override void Start() => StartRoutine(Parade());

    /// <summary>Switched away by someone else (a test driver, a flow step): the parade is over and leads nowhere.</summary>
    protected override void OnDisable()
    {
        if (_left) return;
        _left = true;
        StopAllRoutines();
        m_video?.Stop();
    }

    IEnumerator Parade()
    {
        m_videoSkipInstructions?.SetActive(false);
        for (int i = 0; i < m_logos.Length; i++)
        {
            if (m_image is not null)
            {
                m_image.Sprite = m_logos[i];
                m_image.RectTransform.SizeDelta = new Vector2(m_logos[i].Rect.Width, m_logos[i].Rect.Height);
            }
            if (m_legal is not null) m_legal.Value = i < m_legalLines.Length ? m_legalLines[i] : "";
            // A skip press ends the page at once; the next page or the film waits a frame, for a press of its own.
            float until = Time.UnscaledTime + m_duration;
            while (Time.UnscaledTime < until - 1e-6f)
            {
                bool skipped = SkipPressed;
                yield return null;
                if (skipped) break;
            }
        }
        if (m_legal is not null) m_legal.Value = "";
        m_image?.GameObject.SetActive(false);
        if (m_video is null)
        {
            Continue();
            yield break;
        }
        m_video.onStarted = () => m_videoSkipInstructions?.SetActive(true);
        m_video.onEnded = Continue;
        m_video.Play();
        while (m_video.IsPlaying)
        {
            if (SkipPressed)
            {
                SkipVideo();
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>A click, Space, Enter or Escape (or the pad's A or Start) this frame: skips a logo page or the film.</summary>
    public static bool SkipPressed =>
        Input.GetMouseButtonDown(MouseButton.Left) || Input.GetKeyDown(Keys.Space) || Input.GetKeyDown(Keys.Enter)
        || Input.GetKeyDown(Keys.Escape) || Input.GetButtonDown(Buttons.A) || Input.GetButtonDown(Buttons.Start);

    /// <summary>The skip control: stop the film, and go on.</summary>
    public void SkipVideo()
    {
        m_video?.Stop();
        Continue();
    }

    /// <summary>Leaves the parade once: into the story at the next pre-run while they are not done, else to the main menu.</summary>
    public void Continue()
    {
        if (_left) return;
        _left = true;
        StopAllRoutines();
        m_videoSkipInstructions?.SetActive(false);
        var save = SaveData.Instance;
        if (!save.prerunsComplete && enterStory is not null)
        {
            // A new player's start, or an interrupted one: the story step of the next pre-run.
            enterStory(save.currentPrerun);
            return;
        }
        PanelManager.Instance?.SwitchPanel(GameObject, MainMenuPanel.PanelName);
    }

    sealed class ParadeRequest;
}
