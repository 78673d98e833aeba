using System.Numerics;
using Dunera.Core.Videos;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.UI.Film;

/// <summary>
/// The game's film player: plays a film script given by its film address on a 16:9 stage fitted into
/// <see cref="m_screen"/> (letterboxed on other screens), with the caption of the shot beneath and its music.
/// A film starts on the frame after <see cref="Play"/> (raising <see cref="onVideoStarted"/>), runs on unscaled
/// time, can be paused, resumed and sought, and raises <see cref="onVideoFinished"/> once when it plays to its end
/// (a paused film sought to its end waits there).
/// A film that cannot be loaded raises <see cref="onVideoFailed"/> with the reason instead.
/// </summary>
public sealed class FilmPlayer : Component
{
    public const float SeekSeconds = 5f;

    public RectTransform? m_screen;

    public event Action? onVideoStarted;
    public event Action? onVideoFinished;
    public event Action<string>? onVideoFailed;

    FilmScript? _script;
    readonly List<ShotView> _views = [];
    RectTransform? _stage;
    Text? _caption;
    Image? _captionBand;
    float _time;
    bool _starting, _finished;
    ShotView? _shown;

    /// <summary>A film is loaded: from <see cref="Play"/> until it is stopped (a finished film waits at its end).</summary>
    public bool IsPlaying => _script is not null;
    public bool IsPaused { get; private set; }
    public float Time => _time;
    public float Length => _script?.Length ?? 0f;
    public string Title => _script?.title ?? "";

    public void Play(string url)
    {
        Stop();
        var (script, error) = FilmAddress.Load(Engine.Engine.Current.Resources, url);
        if (script is not null) error = Build(script);
        if (error is not null)
        {
            Debug.LogError("Film not played: " + error);
            Stop();
            onVideoFailed?.Invoke(error);
            return;
        }
        _script = script;
        _starting = true;
    }

    /// <summary>The shots' views on a fresh stage, or the reason one cannot be drawn.</summary>
    string? Build(FilmScript script)
    {
        if (m_screen is null) return "the player has no screen";
        _stage = RectTransform.Create("Stage", m_screen);
        _stage.SizeDelta = new Vector2(ShotView.StageWidth, ShotView.StageHeight);
        _stage.AddComponent<RectMask>();
        _stage.AddComponent<Image>().Color = Color.Black;
        try
        {
            foreach (var shot in script.shots) _views.Add(ShotView.For(shot));
        }
        catch (ContentException e)
        {
            return $"Film '{script.title}': {e.Message}";
        }
        foreach (var view in _views) view.Build(_stage);
        // Above the control strip, which covers the stage's bottom on a 16:9 screen.
        _captionBand = UiPicture.Create(_stage, "Caption Band", null, new Vector2(0f, -340f), new Vector2(ShotView.StageWidth, 110f));
        _captionBand.Color = new Color(0f, 0f, 0f, 0.45f);
        _caption = UiLabel.Create(_stage, "Caption", "", new Vector2(0f, -340f), 1800f, 52f, PanelStyle.Ink);
        _caption.BestFit = true;
        _caption.MinFontSize = 30f;
        return null;
    }

    public void Stop()
    {
        if (_script is not null)
        {
            if (IsPaused) UiSounds.Current.pauseMusic(false);
            UiSounds.Current.playMenuMusic();
        }
        _script = null;
        _views.Clear();
        _shown = null;
        if (_stage is not null) GameObject.Destroy(_stage.GameObject);
        _stage = null;
        _caption = null;
        _captionBand = null;
        _time = 0f;
        _starting = _finished = false;
        IsPaused = false;
    }

    public void Pause()
    {
        if (!IsPlaying || IsPaused) return;
        IsPaused = true;
        UiSounds.Current.pauseMusic(true);
    }

    public void Resume()
    {
        if (!IsPlaying || !IsPaused) return;
        IsPaused = false;
        UiSounds.Current.pauseMusic(false);
    }

    /// <summary>Moves the film by some seconds, kept between its start and its end.</summary>
    public void Seek(float seconds)
    {
        if (!IsPlaying) return;
        _time = Math.Clamp(_time + seconds, 0f, Length);
        Draw();
    }

    protected override void Update()
    {
        if (_script is null) return;
        Fit();
        if (_starting)
        {
            Begin();
            return;
        }
        if (!IsPaused) _time = MathF.Min(Length, _time + Engine.Time.UnscaledDeltaTime);
        Draw();
        if (!IsPaused && _time >= Length && !_finished)
        {
            _finished = true;
            onVideoFinished?.Invoke();
        }
    }

    /// <summary>Starts a film given to <see cref="Play"/> now rather than on the player's next frame.</summary>
    public void Begin()
    {
        if (!_starting || _script is null) return;
        _starting = false;
        Fit();
        Draw();
        UiSounds.Current.playFilmMusic(_script.music);
        onVideoStarted?.Invoke();
    }

    /// <summary>The stage as large as the screen allows at 16:9.</summary>
    void Fit()
    {
        if (_stage is null || m_screen is null) return;
        var screen = m_screen.Rect;
        float scale = MathF.Min(screen.Width / ShotView.StageWidth, screen.Height / ShotView.StageHeight);
        _stage.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    void Draw()
    {
        if (_script is null) return;
        var (shot, at) = _script.ShotAt(_time);
        var view = _views[_script.shots.IndexOf(shot)];
        if (view != _shown)
        {
            _shown?.Root.GameObject.SetActive(false);
            view.Root.GameObject.SetActive(true);
            _shown = view;
        }
        view.Show(at);
        _caption!.Value = shot.caption;
        _captionBand!.GameObject.SetActive(shot.caption.Length > 0);
    }
}
