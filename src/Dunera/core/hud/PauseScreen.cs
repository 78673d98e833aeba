using Dunera.Core.Flow;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Core.Controls;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;
using Dunera.UI.Widgets;

namespace Dunera.Core.Hud;

/// <summary>
/// The race's pause panel: the mile (or the multiplayer period) and the location, with resume, restart, map and
/// garage. Leaving for the menus asks first and then loads the menu scene behind the wipe.
/// </summary>
public sealed class PauseScreen : Panel
{
    public const string PanelName = "PauseScreen";
    public const string QuitHeader = "QUIT";
    public const string QuitQuestion = "ARE YOU SURE YOU WANT TO QUIT?";

    public GameObject? m_pauseElements;
    /// <summary>The question asked before leaving the race.</summary>
    public GameObject? m_quitConfirm;
    public Text? mileNumberText;
    public Text? locationText;
    /// <summary>The keys' lines under the card, written from the bindings each time the screen shows.</summary>
    public Text? keyHintsText;
    /// <summary>The "MILE" caption over the number.</summary>
    public GameObject? mileText;
    /// <summary>The button that leaves for the map; it reads "EXIT" in a multiplayer race.</summary>
    public TextButton? nextButton;
    public Sprite? exitSprite;
    /// <summary>The menu panel the map button leaves for.</summary>
    public string exitPanel = GameFlow.CampaignPanel;
    public Action? quitConfirmAction;
    public Game? m_game;

    /// <summary>The scene's pause panel; none in a scene without one.</summary>
    public static PauseScreen? Find() => PanelManager.Instance?.GetPanel(PanelName)?.GetComponent<PauseScreen>();

    /// <summary>Fills the scene's pause panel for the game's level and shows it.</summary>
    public static void Show(Game game)
    {
        if (Find() is not { } pause) return;
        pause.m_game = game;
        if (game.CurrentLevel is { } level) pause.Fill(level);
        PanelManager.Instance!.AddPanel(PanelName);
    }

    void Fill(Level level)
    {
        if (level is MultiplayerLevel multiplayer)
        {
            if (nextButton is not null)
            {
                if (nextButton.text is not null) nextButton.text.Value = "EXIT";
                if (nextButton.GetComponent<Image>() is { } face && exitSprite is not null) face.Sprite = exitSprite;
            }
            mileText?.SetActive(false);
            if (locationText is not null) locationText.Value = "MULTIPLAYER";
            if (mileNumberText is not null) mileNumberText.Value = MyEnumExtensions.FullName(multiplayer.MultiplayerType).ToUpperInvariant();
            exitPanel = GameFlow.MultiplayerPanel;
        }
        else
        {
            if (mileNumberText is not null) mileNumberText.Value = level.MileNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (locationText is not null) locationText.Value = level.LocationName.ToUpperInvariant();
        }
    }

    /// <summary>The race's keys as bound now, and Escape to resume.</summary>
    public static string KeyHints() =>
        $"ESC  resume     {KeyBindings.NameOf(RaceAction.Restart)}  restart     {KeyBindings.NameOf(RaceAction.TiltLeft)} / {KeyBindings.NameOf(RaceAction.TiltRight)}  tilt\n" +
        $"{KeyBindings.NameOf(RaceAction.ShiftUp)} / {KeyBindings.NameOf(RaceAction.ShiftDown)}  shift     {KeyBindings.NameOf(RaceAction.Boost)}  boost     {KeyBindings.NameOf(RaceAction.BoostCan)}  boost can";

    /// <summary>Whether the panel is up.</summary>
    public bool IsShown => GameObject.ActiveInHierarchy;

    public void Resume()
    {
        m_game?.Resume();
        PanelManager.Instance?.RemovePanel(PanelName);
    }

    public void Replay()
    {
        Time.TimeScale = 1f;
        GameFlow.ReplayLevel();
    }

    public void Map() => AskToLeave(exitPanel);

    public void Garage() => AskToLeave(GameFlow.GaragePanel);

    public void ConfirmQuit() => quitConfirmAction?.Invoke();

    public void DenyQuit()
    {
        quitConfirmAction = null;
        m_quitConfirm?.SetActive(false);
        m_pauseElements?.SetActive(true);
    }

    /// <summary>The back key: says no to an open quit question, otherwise resumes the race.</summary>
    public void Back()
    {
        if (quitConfirmAction is null) Resume();
        else if (m_quitConfirm?.GetComponent<YesNoPanel>() is { } question) question.Deny();
        else DenyQuit();
    }

    void AskToLeave(string panel)
    {
        m_pauseElements?.SetActive(false);
        quitConfirmAction = () => Leave(panel);
        YesNoPanel.Show(QuitHeader, QuitQuestion, ConfirmQuit, DenyQuit);
    }

    void Leave(string panel)
    {
        Time.TimeScale = 1f;
        ScreenTransition.Start(true, () =>
        {
            PanelManager.Instance?.RemovePanel(PanelName);
            SceneLoader.Instance.SetLoading(true);
            SceneManager.LoadSceneAsync(GameFlow.MenuScene, () =>
            {
                PanelManager.Instance?.SwitchPanel(panel);
                SceneLoader.Instance.SetLoading(false);
            });
        }, null);
    }
}
