/*
 * Presents a won group race and animates the medals and cash it brought. Show has Initialize fill
 * the panel and then adds it. Initialize passes the place to SetMedal, which starts one delayed
 * RevealLater per newly won slot; each ends in Unlock, which starts CountCash. The counts share
 * _countedSlots, _baseCash and _newSlots, so SetMedal resets these before any reveal starts. While
 * animatingMoneyText is true the cash text belongs to the counts, and the last one to finish
 * clears it.
 */
using System.Globalization;
using System.Numerics;
using Dunera.Core.Flow;
using Dunera.Core.Hud;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Core.Rules;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Campaign.Results;

/// <summary>
/// The results of a won group race: the place, every racer's time, and the medals of the level, the ones won in
/// this race unlocking one after another while the race cash they pay counts up.
/// </summary>
public sealed class CampaignLevelComplete : Panel
{
    public const string PanelName = "CampaignLevelComplete";
    public const string PacingLog = "SETTING SHOW LEVEL PACING";

    public const float LockShakeTime = 2f;
    public const float LockShakeStrength = 3f;
    public const float FirstUnlockDelay = 0.25f;
    /// <summary>
    /// Longer than CashCountTime, so with locks on the slots one count ends and raises
    /// _countedSlots before the next one starts from it.
    /// </summary>
    public const float UnlockSpacing = 0.5f;
    public const float LockGrowTime = 0.5f;
    public const float LockGrowth = 0.5f;
    public const float RevealTime = 0.35f;
    public const float RevealScale = 0.8f;
    public const float CashCountTime = 0.35f;
    public const float GlowTurnTime = 7.5f;

    public RecapRacer[] m_racers = [];
    public PlaceText? placeText;
    public Text? moneyText;
    public Image? header;
    public Image? headerMedal;
    /// <summary>The medal slots, bronze, silver, gold.</summary>
    public RewardObject[] m_rewards = [];
    public GameObject? m_medalGlow;
    public Text? m_mileNumber;
    public Sprite? victorySprite;
    public RaceCompleteData? raceData;
    public bool animatingMoneyText;

    // Slots whose cash count has finished (c of the count), and the cash the level paid before (its base).
    int _countedSlots;
    int _baseCash;
    /// <summary>
    /// How many slots this race unlocks; it gives each reveal its turn and tells CountCash which
    /// count is the last.
    /// </summary>
    int _newSlots;
    /// <summary>
    /// The fixed seed gives each panel instance the same sequence of shakes.
    /// </summary>
    readonly Random _shakeRandom = new(7);

    public static void Show(RaceCompleteData data)
    {
        if (PanelManager.Instance is not { } manager) return;
        manager.GetPanel(PanelName)?.GetComponent<CampaignLevelComplete>()?.Initialize(data);
        manager.AddPanel(PanelName);
        UiSounds.Current.playLevelWinCheerSound();
    }

    public void Initialize(RaceCompleteData data)
    {
        raceData = data;
        int place = data.PlayerPlace;
        // The place counts from 0 and is also the player's index in racers, so the list must
        // already be in finishing order.
        var player = data.racers[place];
        // A race with a single racer keeps the header it has, even though its place is 0.
        if (place == 0 && data.racers.Count > 1 && header is not null) header.Sprite = victorySprite;
        placeText?.SetPlace(place);
        // Stops at the shorter of the two lists, so extra racers get no row. Each row also
        // receives the player's entry.
        for (int i = 0; i < data.racers.Count && i < m_racers.Length; i++)
        {
            m_racers[i].GameObject.SetActive(true);
            m_racers[i].SetInfo(data.racers[i], player);
        }
        if (m_mileNumber is not null) m_mileNumber.Value = data.level.MileNumber.ToString(CultureInfo.InvariantCulture);
        SetMedal(place, data.previousMedal);
        if (data.previousMedal == MedalType.None)
        {
            Debug.Log(PacingLog);
            SaveData.Instance.showLevelPacing = true;
        }
        // This must follow SetMedal, which raises the flag when a slot unlocks. Without a new
        // medal no count runs, so the whole sum is written at once.
        if (!animatingMoneyText && moneyText is not null)
            moneyText.Value = FormatCash(MoneyUtils.GetMoneyForLevel(data.level.LevelType, data.previousMedal, place));
    }

    /// <summary>Shows the medals up to the one the place won: those won before as won, those won now unlocking in turn.</summary>
    public void SetMedal(int place, MedalType previousMedal)
    {
        int slots = m_rewards.Length;
        // With three slots, place 0 wins 3 medals, place 2 wins 1, and place 3 wins 0. The result
        // can fall below zero for later places, hence the range checks before m_rewards is
        // indexed.
        int won = slots - place;
        int previous = (int)previousMedal;
        if (headerMedal is not null)
        {
            bool shown = won >= 1 && won <= slots;
            headerMedal.Enabled = shown;
            if (shown) headerMedal.Sprite = m_rewards[won - 1].medalImage?.Sprite;
        }

        _countedSlots = 0;
        // The completion cash is part of the count only when the level had no medal before.
        _baseCash = previousMedal == MedalType.None ? MoneyUtils.BaseCompletionCash : 0;
        _newSlots = 0;
        for (int i = 0; i < slots; i++)
        {
            var reward = m_rewards[i];
            // With 3 won and 1 held before, slot 0 is shown as won at once, while slots 1 and 2
            // unlock with turns 0 and 1. The turn is the count of new slots before this one, not
            // the slot index, so the first reveal does not wait for medals already held.
            if (i < won && i >= previous) RevealLater(reward, _newSlots++);
            else if (i < won)
            {
                if (reward.medalImage is not null) reward.medalImage.Color = Color.White;
                reward.cashImage?.GameObject.SetActive(false);
                reward.lockImage?.GameObject.SetActive(false);
            }
        }
        if (_newSlots > 0)
        {
            if (moneyText is not null) moneyText.Value = "0";
            animatingMoneyText = true;
        }
        // The glow needs a medal better than the one held before; repeating or missing that result
        // turns it off.
        PlaceGlow(previous < won && won >= 1 && won <= slots ? m_rewards[won - 1].medalImage : null);
    }

    /// <summary>Shakes the slot's lock, then after its turn grows it and unlocks the slot.</summary>
    void RevealLater(RewardObject reward, int turn)
    {
        // Without a lock there is nothing to shake or grow, so the slot unlocks at once and its
        // turn is not waited for.
        if (reward.lockImage is not { } lockImage)
        {
            Unlock(reward);
            return;
        }
        var rect = lockImage.RectTransform;
        UiShake.Shake(rect, LockShakeTime, new Vector2(LockShakeStrength), _shakeRandom);
        var lockTransform = lockImage.Transform;
        // The target is fixed here, before the delay: a scale of (1, 1, 1) grows to (1.5, 1.5, 1).
        // Turns 0, 1 and 2 start growing after 0.25, 0.75 and 1.25 seconds, and each unlocks half
        // a second later.
        var grown = lockTransform.LocalScale + new Vector3(LockGrowth, LockGrowth, 0f);
        Tweens.To(() => lockTransform.LocalScale, s => lockTransform.LocalScale = s, grown, LockGrowTime)
            .SetDelay(FirstUnlockDelay + UnlockSpacing * turn)
            .SetTarget(this)
            .OnComplete(() => Unlock(reward));
    }

    void Unlock(RewardObject reward)
    {
        reward.lockImage?.GameObject.SetActive(false);
        if (reward.medalImage is { } medal)
        {
            var medalTransform = medal.Transform;
            medalTransform.SetAsLastSibling();
            // The medal starts from nothing; OutBack carries it a little past RevealScale before
            // it settles there.
            medalTransform.LocalScale = Vector3.Zero;
            medalTransform.TweenScale(RevealScale, RevealTime).SetEase(Ease.OutBack).SetTarget(this);
            Tweens.To(() => medal.Color, c => medal.Color = c, Color.White, RevealTime).SetEase(Ease.OutQuad).SetTarget(this);
        }
        reward.burstParticle?.Emit(1);
        UiSounds.Current.playUIUnlockedSound();
        // The sound takes the slot's position counted from 1, so bronze is 1 and gold is 3.
        UiSounds.Current.playMedalRevealSound(Array.IndexOf(m_rewards, reward) + 1);
        CountCash();
    }

    /// <summary>Counts the cash one slot pays, 250, on from what the slots before it counted.</summary>
    void CountCash()
    {
        float progress = 0f;
        Tweens.To(() => progress, t =>
            {
                progress = t;
                // At 250 a slot, halfway through the second count gives 125 + 250 = 375, plus the
                // base. The cast drops the fraction, so the text shows whole amounts.
                int figure = (int)(t * MoneyUtils.CashPerMedal + _countedSlots * MoneyUtils.CashPerMedal + _baseCash);
                if (moneyText is null) return;
                moneyText.Value = FormatCash(figure);
                if (figure % 2 == 0) UiSounds.Current.playLevelWinCashTweenSound();
                float pulse = 1f + MathF.Sin(15f * Time.DeltaTime);
                moneyText.Transform.LocalScale = new Vector3(pulse, pulse, pulse);
            }, 1f, CashCountTime)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(() =>
            {
                if (moneyText is not null) moneyText.Transform.LocalScale = Vector3.One;
                // Raised only at the end, since the running count uses the old value as its
                // starting point.
                _countedSlots++;
                if (_countedSlots == _newSlots) animatingMoneyText = false;
            });
    }

    /// <summary>Puts the glow behind the best medal won now, turning one turn per <see cref="GlowTurnTime"/>; off without one.</summary>
    void PlaceGlow(Image? medal)
    {
        if (m_medalGlow is not { } glow) return;
        glow.SetActive(medal is not null);
        if (medal is null) return;
        if (glow.GetComponent<RectTransform>() is { } glowRect && medal.RectTransform.ParentRectTransform is { } slot)
        {
            // The glow moves into the medal's own slot as first sibling, so it is drawn behind the
            // medal and can share its anchored position.
            glowRect.Transform.SetParent(slot.Transform, false);
            glowRect.SetAsFirstSibling();
            glowRect.AnchoredPosition = medal.RectTransform.AnchoredPosition;
        }
        // An existing spinner is reused, so placing the glow again does not stack a second
        // rotation. The speed comes to -48 degrees a second.
        var spin = glow.GetComponent<RotateTransform>() ?? glow.AddComponent<RotateTransform>();
        spin.m_speed = new Vector3(0f, 0f, -360f / GlowTurnTime);
    }

    public void Garage()
    {
        GameFlow.GoToGarage();
        UiSounds.Current.playMenuMusic();
    }

    public void Replay() => GameFlow.ReplayLevel();

    public void Map()
    {
        GameFlow.GoToMap();
        UiSounds.Current.playMenuMusic();
    }

    /// <summary>
    /// Groups thousands the same way in every locale, so 1250 reads "1,250"; the boss results use
    /// it too.
    /// </summary>
    public static string FormatCash(int cash) => cash.ToString("N0", CultureInfo.InvariantCulture);
}
