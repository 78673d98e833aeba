using Dunera.Progression;

namespace Dunera.UI;

/// <summary>The sounds the screens and the race end ask for by name; the game's audio component answers them.</summary>
public interface IUiSounds
{
    void playUITabCloseSound();
    void playUITabSwitchSound();
    void playUISelectSound();
    void playScreenTransitionSound();
    void playUIUnlockedSound();
    void playLevelWinCheerSound();
    void playLevelFailSound();
    void playLevelWinCashTweenSound();
    void playMapLevelPopupSound();
    void playMapSplinesAdvanceSound();
    void stopMapSplinesAdvanceSound();
    void playMenuMusic();
    void playUIDuneraButtonSound();
    void playBoostCanConsume();
    void endRaceAudio();
    void playBigAirSfx();
    void playFlipSfx();
    void playRacerTalkSound();
    void playUICountDownSound(int pitch);
    void playEngineRevs();
    void playUIUpgradeSound();
    void playUILockedSound();
    void playPanelSwitchSound();
    void playUICustomizationSound(CustomizationItemType type);
    /// <summary>A medal appearing on a results screen: 1 bronze, 2 silver, 3 gold.</summary>
    void playMedalRevealSound(int medal);
    void playBossIntroSound();
    /// <summary>A film's music loop by its resource path, in place of the menu music.</summary>
    void playFilmMusic(string clipPath);
    /// <summary>Holds the music where it is, or lets it go on.</summary>
    void pauseMusic(bool paused);
}
