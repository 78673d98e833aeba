using System.Numerics;
using Dunera.Core.Hud;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Core.Race;

/// <summary>
/// The banner at the end of a race: the place with its medal, or a failed level. It pops in, stays
/// <see cref="timer"/> seconds, and is then destroyed with <see cref="onClose"/> raised.
/// </summary>
public sealed class FinishPopup : Component
{
    const float PopSeconds = 0.35f;

    public PlaceText? text;
    /// <summary>A dark copy of the place behind it, so the label reads on every background.</summary>
    public Text? textShadow;
    public Image? bg;
    public Sprite? victorySprite;
    /// <summary>Medal pictures by place.</summary>
    public Sprite[]? medals;
    public Image? medal;
    public float timer = 2f;
    public Action? onClose;

    protected override void Start()
    {
        Transform.LocalScale = new Vector3(0.3f);
        Transform.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// Shows the player's place: a win over a single opponent (or none) on the victory background, the medal
    /// of the place, and no medal after a wreck or for the last of several racers.
    /// </summary>
    public void SetPlace(RaceCompleteData result)
    {
        int place = result.PlayerPlace;
        int racers = result.racers.Count;
        text?.SetPlace(place);
        if (textShadow is not null && text?.m_text is { } label) textShadow.Value = label.Value;
        if (place == 0 && racers <= 2 && bg is not null && victorySprite is not null) bg.Sprite = victorySprite;
        if (medal is null) return;
        bool shown = !result.wrecked && !(racers > 1 && place == racers - 1);
        if (medals is not null)
        {
            // A place past the last medal picture has no medal.
            if (place < medals.Length) medal.Sprite = medals[place];
            else shown = false;
        }
        medal.GameObject.SetActive(shown);
    }

    protected override void Update()
    {
        float before = timer;
        timer -= Time.DeltaTime;
        if (before <= 0f || timer > 0f) return;
        GameObject.Destroy(GameObject);
        onClose?.Invoke();
    }
}
