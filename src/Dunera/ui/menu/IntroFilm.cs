using System.Collections;
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Menu;

/// <summary>
/// The intro film, drawn by the engine: its shots shown in turn, each fading in, drifting slowly closer and
/// fading out (its builder makes them hidden). <see cref="onStarted"/> is raised as the first shot appears and <see cref="onEnded"/> after the
/// last one, unless the film was stopped.
/// </summary>
public sealed class IntroFilm : Component
{
    public const float FadeSeconds = 0.35f;

    public CanvasGroup[] m_shots = [];
    public float m_shotSeconds = 2.6f;
    public Action? onStarted;
    public Action? onEnded;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        if (IsPlaying) return;
        GameObject.SetActive(true);
        IsPlaying = true;
        StartRoutine(Run());
    }

    public void Stop()
    {
        StopAllRoutines();
        IsPlaying = false;
        GameObject.SetActive(false);
    }

    IEnumerator Run()
    {
        onStarted?.Invoke();
        foreach (var shot in m_shots)
        {
            shot.GameObject.SetActive(true);
            for (float t = 0f; t < m_shotSeconds; t += Time.UnscaledDeltaTime)
            {
                float fade = MathF.Min(1f, MathF.Min(t, m_shotSeconds - t) / FadeSeconds);
                shot.Alpha = MathF.Max(0f, fade);
                float drift = 1f + 0.06f * t / m_shotSeconds;
                shot.Transform.LocalScale = new Vector3(drift, drift, 1f);
                yield return null;
            }
            shot.GameObject.SetActive(false);
        }
        IsPlaying = false;
        onEnded?.Invoke();
    }
}
