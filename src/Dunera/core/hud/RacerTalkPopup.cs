using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Services;
using Dunera.UI;

namespace Dunera.Core.Hud;

/// <summary>
/// The boss's taunt bubble: eases down from off the top to <see cref="inY"/> with a line, stays two seconds and
/// eases back to <see cref="outY"/>. A line asked for while one is up is dropped.
/// </summary>
public sealed class RacerTalkPopup : Component
{
    public const float ShowSeconds = 2f;
    public const float EaseRate = 8f;
    public const string ThumbnailPath = "Story/Thumbnails/dunera-ui-boss-battle-";
    public const string PlayerPassedKey = "PASS_RACER_";
    public const string GhostPassedKey = "PASS_PLAYER_";
    public const int PlayerPassedLines = 11;
    public const int GhostPassedLines = 9;

    public float inY;
    public float outY;
    public Text? text;
    public Image? m_image;
    public float targetY;
    public float timer;
    public Action? onClose;

    /// <summary>Picks which of the numbered lines a taunt uses: 1 to the count.</summary>
    public Func<int, int> pickLine = count => Random.Shared.Next(1, count + 1);

    RectTransform? _rect;

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        if (_rect is not null) _rect.AnchoredPosition = _rect.AnchoredPosition with { Y = outY };
        targetY = outY;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_rect is not null)
        {
            float y = _rect.AnchoredPosition.Y;
            _rect.AnchoredPosition = _rect.AnchoredPosition with { Y = y + dt * (-EaseRate * (y - targetY)) };
        }
        if (timer <= 0f) return;
        timer -= dt;
        if (timer > 0f) return;
        targetY = outY;
        onClose?.Invoke();
    }

    /// <summary>Shows a line unless one is already up.</summary>
    public void Open(string line)
    {
        if (timer > 0f) return;
        if (text is not null) text.Value = line;
        targetY = inY;
        timer = ShowSeconds;
        UiSounds.Current.playRacerTalkSound();
    }

    /// <summary>The boss has just overtaken the player.</summary>
    public void PlayerPassed() => Open(Locale.Get(PlayerPassedKey + pickLine(PlayerPassedLines)));

    /// <summary>The player has just overtaken the boss.</summary>
    public void GhostPassed() => Open(Locale.Get(GhostPassedKey + pickLine(GhostPassedLines)));

    public void Dismiss()
    {
        targetY = outY;
        onClose?.Invoke();
    }

    /// <summary>The bubble shows the level's boss; without a thumbnail for the boss it keeps the one it has.</summary>
    public void SetBoss(Level level)
    {
        if (m_image is null) return;
        if (Resources.Load<Sprite>(ThumbnailPath + level.BossNameString.ToLowerInvariant()) is { } thumbnail) m_image.Sprite = thumbnail;
    }
}
