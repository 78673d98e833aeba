/*
 * Routes sound requests from the UI to whichever player is plugged in. Use stores an IUiSounds in
 * a slot held through EngineInstance, and Current reads that slot on each access, falling back to
 * the shared Silent object when it is empty. Callers therefore get an object they can call without
 * a null check, before and after an audio component arrives.
 */
using Dunera.Engine;
using Dunera.Progression;

namespace Dunera.UI;

/// <summary>
/// Where the panels and the wipe send their sounds: the audio component of the running engine once it plugs
/// itself in with <see cref="Use"/>, silence until then.
/// </summary>
public static class UiSounds
{
    /// <summary>
    /// Looked up afresh on each read, so a reference kept from before a call to Use goes on
    /// pointing at the earlier player.
    /// </summary>
    public static IUiSounds Current => EngineInstance<IUiSounds>.Value ?? Silent.Instance;

    /// <summary>
    /// Passing null empties the slot, which brings Current back to silence.
    /// </summary>
    public static void Use(IUiSounds? sounds) => EngineInstance<IUiSounds>.Value = sounds;

    /// <summary>
    /// Holds no state, so one instance serves all callers. A member added to IUiSounds needs an
    /// empty body here too, or this class no longer compiles.
    /// </summary>
    sealed class Silent : IUiSounds
    {
        public static readonly Silent Instance = new();

        public void playUITabCloseSound() { }
        public void playUITabSwitchSound() { }
        public void playUISelectSound() { }
        public void playScreenTransitionSound() { }
        public void playUIUnlockedSound() { }
        public void playLevelWinCheerSound() { }
        public void playLevelFailSound() { }
        public void playLevelWinCashTweenSound() { }
        public void playMapLevelPopupSound() { }
        public void playMapSplinesAdvanceSound() { }
        public void stopMapSplinesAdvanceSound() { }
        public void playMenuMusic() { }
        public void playUIDuneraButtonSound() { }
        public void playBoostCanConsume() { }
        public void endRaceAudio() { }
        public void playBigAirSfx() { }
        public void playFlipSfx() { }
        public void playRacerTalkSound() { }
        public void playUICountDownSound(int pitch) { }
        public void playEngineRevs() { }
        public void playUIUpgradeSound() { }
        public void playUILockedSound() { }
        public void playMedalRevealSound(int medal) { }
        public void playBossIntroSound() { }
        public void playFilmMusic(string clipPath) { }
        public void pauseMusic(bool paused) { }
        public void playPanelSwitchSound() { }
        public void playUICustomizationSound(CustomizationItemType type) { }
    }
}
