using System.Collections;
using System.Numerics;
using Dunera.Core.Controls;
using Dunera.Core.Hud;
using Dunera.Core.Levels;
using Dunera.Core.Vehicle;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Replay.Ghost;
using Dunera.UI;

namespace Dunera.Core.Race;

/// <summary>
/// The race HUD on the object named "UI": the place display, the finish list, the boost gauge and the speedometer fed
/// from the race controller's truck every frame, the touch controls, and the short popups of the race.
/// </summary>
[DrawingOnly]
public class GameUI : Component
{
    public const string ObjectName = "UI";
    public const float FinishSlotStagger = 0.15f;
    public const float PreRunBannerSeconds = 1f;

    public GameObject? topCorners;
    public BoostMeter? boostMeter;
    public Speedometer? speedometer;
    public ObjectTemplate? bigAirPopupTemplate;
    public ObjectTemplate? sickFlipPopupTemplate;
    public ObjectTemplate? goodStartPopup;
    public Sprite[] m_placeMedals = [];
    public Image? m_placeMedal;
    public Text? m_placeTextNumber;
    public Text? m_placeTextSuffix;
    public RacerFinishSlot[] m_racerFinishSlots = [];
    public int m_nextFinishPlace;
    public bool topOccupied;
    public GameControls? m_controls;
    public GameObject? m_preRunNumber;
    public Text? m_preRunStageNumber;
    public RacerTalkPopup? racerTalkPopup;
    /// <summary>The pre-run lessons' box: its header and line, and the highlights round the boost gauge and the dial's shift light.</summary>
    public GameObject? tutorialBox;
    public Text? tutorialText;
    public Text? tutorialHeaderText;
    public GameObject? boostMeterTutorial;
    public GameObject? speedometerArrow;
    public GameObject? m_watchExitButton;

    Game? _subscribed;

    /// <summary>The HUD of the running race scene, found by its object's name.</summary>
    public static GameUI? Find() => GameObject.Find(ObjectName)?.GetComponent<GameUI>();

    /// <summary>The race controller's truck; none without a race controller.</summary>
    public Truck? Truck => Game.Instance?.Truck;

    public GameControls? Controls => m_controls;

    protected override void Start()
    {
        _subscribed = Game.Instance;
        if (_subscribed is not null) _subscribed.onRestart += OnGameRestart;
        Countdown.OnComplete += OnCountdownComplete;
        speedometer?.GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null) _subscribed.onRestart -= OnGameRestart;
        _subscribed = null;
        Countdown.OnComplete -= OnCountdownComplete;
    }

    protected override void Update()
    {
        if (Game.Instance is not { } game) return;
        bool dialShown = speedometer is { } dial && dial.GameObject.ActiveInHierarchy;
        if (game.GameMode == GameMode.Watch)
        {
            if (game.WatchGhost is not { } ghost) return;
            boostMeter?.SetFillAmount(Math.Clamp(ghost.BoostTimeLeft / ghost.TotalBoostTime, 0f, 1f));
            if (dialShown) speedometer!.SetSpedometer(ghost);
            return;
        }
        if (Truck is not { } truck) return;
        boostMeter?.SetFillAmount(Math.Clamp(truck.BoostTimeLeft / truck.totalBoostTime, 0f, 1f));
        if (dialShown) speedometer!.SetSpedometer(truck);
        m_controls?.PointAtShift(dialShown ? speedometer!.SuggestedShift : 0);
    }

    /// <summary>The dial comes up as the race starts; watch mode has none.</summary>
    void OnCountdownComplete()
    {
        if (Game.Instance?.GameMode != GameMode.Watch) speedometer?.GameObject.SetActive(true);
    }

    void OnGameRestart()
    {
        speedometer?.GameObject.SetActive(false);
        foreach (var slot in m_racerFinishSlots) slot.Reset(0f);
        m_nextFinishPlace = 0;
    }

    /// <summary>Shows the player's place, 0 for leading.</summary>
    public virtual void SetPlace(int place)
    {
        if (m_placeTextNumber is not null) m_placeTextNumber.Value = (place + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (m_placeTextSuffix is not null) m_placeTextSuffix.Value = place switch { 0 => "ST", 1 => "ND", 2 => "RD", _ => "TH" };
        if (m_placeMedal is null) return;
        bool medal = place < m_placeMedals.Length;
        m_placeMedal.Enabled = medal;
        if (medal) m_placeMedal.Sprite = m_placeMedals[place];
    }

    /// <summary>Hides the place display.</summary>
    public virtual void RemovePlace() => m_placeMedal?.Transform.Parent?.GameObject.SetActive(false);

    public void RemoveSpeedometer() => speedometer?.GameObject.SetActive(false);

    public void RemoveBoostMeter() => boostMeter?.GameObject.SetActive(false);

    public void DisableControls() => m_controls?.GameObject.SetActive(false);

    /// <summary>Pre-run mode: the stage banner for the story scene that follows; it leaves after a second.</summary>
    public virtual void SetPreRun(int stage)
    {
        if (m_preRunNumber is null) return;
        if (m_preRunStageNumber is not null) m_preRunStageNumber.Value = "STAGE " + stage;
        m_preRunNumber.SetActive(true);
        StartRoutine(LeaveStageBanner(m_preRunNumber));
    }

    static IEnumerator LeaveStageBanner(GameObject banner)
    {
        banner.Transform.LocalScale = Vector3.One;
        yield return new WaitForSeconds(PreRunBannerSeconds);
        banner.Transform.TweenScale(0f, HudPopup.LeaveSeconds).SetEase(Ease.InBack).OnComplete(() => banner.SetActive(false));
    }

    /// <summary>Hides the pause and restart buttons and the top corners.</summary>
    public virtual void DisableTopButtons()
    {
        m_controls?.DisableTopButtons();
        topCorners?.SetActive(false);
    }

    public void DisableBoostRefil() => m_controls?.DisableBoostRefil();

    /// <summary>Shows or hides the button that leaves watch mode.</summary>
    public void SetWatchExit(bool shown) => m_watchExitButton?.SetActive(shown);

    /// <summary>The start judgement popup: "PERFECT" or "GOOD".</summary>
    public virtual void GoodStart(bool perfect) => goodStartPopup?.Instantiate<GoodStartPopup>(Transform).Show(perfect);

    /// <summary>The big-air popup, showing the truck's air time until it next touches the ground; nothing while the top is taken.</summary>
    public virtual void StartBigAir(Truck truck)
    {
        if (topOccupied || bigAirPopupTemplate is null) return;
        var popup = bigAirPopupTemplate.Instantiate<BigAirPopup>(Transform);
        popup.truck = truck;
        topOccupied = true;
        UiSounds.Current.playBigAirSfx();
        Action? landed = null;
        landed = () =>
        {
            popup.Finish();
            topOccupied = false;
            truck.onHitGround -= landed;
        };
        truck.onHitGround += landed;
    }

    /// <summary>The flip popup after a flip landed.</summary>
    public virtual void TruckFlip()
    {
        UiSounds.Current.playFlipSfx();
        sickFlipPopupTemplate?.Instantiate(Transform);
    }

    /// <summary>Runs <paramref name="showDialog"/>, which opens the taunt bubble, if the top is free; the top is taken until the bubble closes.</summary>
    public virtual void ShowRacerDialog(Action showDialog)
    {
        if (topOccupied || racerTalkPopup is not { } bubble) return;
        showDialog();
        topOccupied = true;
        Action? closed = null;
        closed = () =>
        {
            topOccupied = false;
            bubble.onClose -= closed;
        };
        bubble.onClose += closed;
    }

    /// <summary>The boss has just overtaken the player: a taunt, if the top is free.</summary>
    public virtual void ShowPlayerPassedDialog() => ShowRacerDialog(() => racerTalkPopup!.PlayerPassed());

    /// <summary>The player has just overtaken the boss: a taunt, if the top is free.</summary>
    public virtual void ShowGhostPassedDialog() => ShowRacerDialog(() => racerTalkPopup!.GhostPassed());

    /// <summary>The taunt bubble shows the level's boss.</summary>
    public void SetBossImage(Level level) => racerTalkPopup?.SetBoss(level);

    /// <summary>A ghost crossed the line: its name and recorded finish time in the next finish slot.</summary>
    public void RacerFinish(GhostTruck ghost) => RacerFinish(ghost.GameObject.Name, ghost.FinishTime);

    /// <summary>Fills the next finish slot with a racer who crossed the line; racers beyond the slots are not shown.</summary>
    public virtual void RacerFinish(string name, float time)
    {
        if (m_nextFinishPlace >= m_racerFinishSlots.Length) return;
        m_racerFinishSlots[m_nextFinishPlace].SetRacer(name, time);
        m_nextFinishPlace++;
    }

    /// <summary>Slides every finish row out, one after the other.</summary>
    public void ResetFinishSlots()
    {
        for (int i = 0; i < m_racerFinishSlots.Length; i++) m_racerFinishSlots[i].Reset(i * FinishSlotStagger);
        m_nextFinishPlace = 0;
    }

    /// <summary>Shows or hides the controls' shift-down hint.</summary>
    public virtual void SetShiftDownHint(bool shown) => m_controls?.SetShiftDownHint(shown);
}
