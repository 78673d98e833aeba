/*
 * Turns requests from the screens and events from the race and the truck into playback on named
 * sources and into mixer snapshot changes. Awake claims the engine-wide slot and the three sound
 * interfaces, Start applies the saved volumes, and setGame subscribes to a race and its truck.
 * StartRaceAudio then starts the engine loops and raises isGameplayAudioActive, which lets Update
 * drive pitch, volume and wind until the finish or the menu scene clears it. The mixer, groups and
 * sources start out null despite their declared types, so they must be assigned before Start and
 * before a sound is requested.
 */
using Dunera.Core.Flow;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Core.Vehicle;
using Dunera.Engine;
using Dunera.Progression;
using Dunera.UI;
using Dunera.UI.Panels;

namespace Dunera.Services.Audio;

/// <summary>
/// The one audio manager: plays the music, the screens' sounds and the race's sounds through its named sources
/// into the mixer, follows the race and the player's truck through their events, pitches the engine loops from
/// the truck's speed every frame, and switches the mixer's snapshots for menus, racing, wrecks, pause and video.
/// Ghost trucks have no sources, so only the player's truck is heard. Built by <see cref="AudioManagerBuilder"/>.
/// </summary>
public sealed class AudioManager : Component, IUiSounds, IRaceAudio, IAudioMix
{
    /// <summary>
    /// Instance searches the scene for this name and the builder gives it to the object, so both
    /// must keep using the constant.
    /// </summary>
    public const string ObjectName = "AudioManager";
    /// <summary>
    /// Compared with the panel object's name when panels come and go; a video panel under another
    /// name would not switch the mix.
    /// </summary>
    public const string VideoPanel = "VideoPanel";
    public const float EnginePitchModifier = 0.75f;
    /// <summary>Ground hits below this strength play nothing.</summary>
    public const float MinHitStrength = 1f;
    /// <summary>Wreck knocks harder than this add a hit while the wreck sound plays.</summary>
    public const float WreckHitStrength = 5f;
    public const float MedalRevealLevel = 0.6f;
    public const float KnockLevel = 0.5f;

    // Mixer: the master volume parameter "VolumeMaster" is the gain of the group of that name, under which all others sit.
    public AudioMixer mixer_Main = null!;
    public AudioMixerGroup m_volumeMaster = null!;
    public AudioMixerGroup m_musicVolume = null!, m_effectsVolume = null!;
    public AudioMixerSnapshot snap_Main = null!, snap_Gameplay = null!, snap_Wrecked = null!, snap_Pause = null!, snap_WatchingVideo = null!;
    /// <summary>
    /// Seconds for the fades into the race, menu and video mixes as well as the wreck mix; pausing
    /// and the first menu mix switch with 0 instead.
    /// </summary>
    public float time_TransitionWreckedSnapshot = 0.5f;

    public AudioSource src_UiCustomSelectSound = null!, src_UiCustomPanel = null!, src_UiScreenTransition = null!, src_UiCountdown = null!,
        src_UiUnlock = null!, src_MapSplines = null!;
    public AudioSource src_GearShift = null!, src_Engine = null!, src_Engine_Low = null!, src_EngineIdle = null!, src_EngineOneShot = null!,
        src_BigAirWind = null!, src_hitGround = null!, src_wreckTruck = null!, src_GamePlayOneShot = null!, src_Boost = null!,
        src_BigAirAndFlip = null!, src_VO = null!, src_Music = null!;

    /// <summary>
    /// Order matters in three of these arrays: the countdown and the medals are read by index, and
    /// the jump impacts by strength of landing. The others are played at random or by their first
    /// element.
    /// </summary>
    public AudioClip[] clip_UiSelectSounds = [], clip_UiBackSounds = [], clip_UiCountdownSounds = [], clip_CustomTire = [], clip_CustomPaint = [],
        clip_CustomCar = [], clip_Decal = [], clips_Upgrade = [], clips_Locked = [], clip_ScreenTransition = [], clip_GearShiftSound = [],
        clip_EndRaceTruckBy = [], clip_suspensionHitGround = [], clip_wreckHits = [], clips_JumpImpacts = [], clips_MedalReveal = [];
    public AudioClip? clip_DuneraButton, clip_TabSwitch, clip_TabClose, clip_unlockSound, clip_mapSplines, clip_mapSplinesEnd, clip_MapPopup,
        clip_CashTween, clip_RacerTalk, clip_BoostCan, clip_startWreck, clip_LevelWinCheer, clip_LevelFail, clip_EngineRevs, clip_BoostStart,
        clip_BoostLoop, clip_BoostEnd, clip_BigAir_SFX, clip_BigAir_VO, clip_Flip_SFX, clip_BossIntro, clip_Gameplay, clip_Menu, clip_Boss;

    /// <summary>
    /// Points of the three curves are pairs of speed, in mph ÷ 100, and source volume.
    /// </summary>
    public VolumeCurve idleCurve = new((0f, 1f));
    public VolumeCurve lowCurve = new((0f, 1f));
    public VolumeCurve highCurve = new((0f, 1f));
    /// <summary>Seconds airborne before the wind loop starts.</summary>
    public float airWindTimeLimit = 1f;

    Game? _game;
    Truck? _truck;
    /// <summary>
    /// Gate for Update. It is raised at the race start and lowered at the finish and in the menu
    /// scene; endRaceAudio leaves it as it is.
    /// </summary>
    public bool isGameplayAudioActive;
    public float currentTimeLeftToAirWind;
    readonly Random _random = new();

    /// <summary>The running manager: the registered one, else the scene object "AudioManager" (registered on the way).</summary>
    public static AudioManager? Instance
    {
        get
        {
            if (EngineInstance<AudioManager>.Value is { } manager) return manager;
            // A manager found by name is returned only if it could register, so callers can reach
            // it before its own Awake has claimed the slot.
            return GameObject.Find(ObjectName)?.GetComponent<AudioManager>() is { } found && found.Register() ? found : null;
        }
    }

    /// <summary>
    /// Null from the loading of the menu scene until setGame is called again.
    /// </summary>
    public Game? FollowedGame => _game;

    protected override void Awake()
    {
        if (!Register())
        {
            // The object is removed whole, child sources included, so a duplicate cannot play
            // beside the registered manager.
            GameObject.Destroy(GameObject);
            return;
        }
        GameObject.DontDestroyOnLoad(GameObject);
    }

    /// <summary>Its builder has set the mixer by now: the player's volumes, the stored mute, the menu mix.</summary>
    protected override void Start()
    {
        ApplyVolumes();
        if (SaveData.Instance.soundMuted) Mute();
        mixer_Main.TransitionTo(snap_Main, 0f);
    }

    /// <summary>Becomes the manager, or false when another one already is.</summary>
    bool Register()
    {
        var current = EngineInstance<AudioManager>.Value;
        // Instance may have registered this manager before Awake asks again. The repeat has to
        // succeed, or Awake would destroy the running manager, and it must not reach the
        // subscriptions below, or each handler would run twice.
        if (current == this) return true;
        if (current is not null) return false;
        EngineInstance<AudioManager>.Value = this;
        UiSounds.Use(this);
        RaceAudio.Use(this);
        AudioMix.Use(this);
        SceneManager.SceneLoaded += OnSceneLoaded;
        PanelManager.OnPanelAdded += OnPanelAdded;
        PanelManager.OnPanelRemoved += OnPanelRemoved;
        return true;
    }

    protected override void OnDestroy()
    {
        // A duplicate rejected in Awake also ends up here. It never subscribed or filled a slot,
        // so it must leave those of the running manager alone.
        if (EngineInstance<AudioManager>.Value != this) return;
        EngineInstance<AudioManager>.Value = null;
        // Each slot is emptied only while it still holds this manager, so a replacement put there
        // meanwhile stays in use.
        if (UiSounds.Current == this) UiSounds.Use(null);
        if (RaceAudio.Current == this) RaceAudio.Use(null);
        if (AudioMix.Current == this) AudioMix.Use(null);
        // These events belong to types that outlive the object; a handler left on them would keep
        // the destroyed manager reachable and still be called.
        SceneManager.SceneLoaded -= OnSceneLoaded;
        PanelManager.OnPanelAdded -= OnPanelAdded;
        PanelManager.OnPanelRemoved -= OnPanelRemoved;
    }

    // ----- volume -----

    public void Mute() => m_volumeMaster.VolumeDb = Decibels.Silent;

    /// <summary>
    /// 0 dB is unchanged gain. The player's music and effects volumes sit on their own groups, so
    /// muting and unmuting do not lose them.
    /// </summary>
    public void Unmute() => m_volumeMaster.VolumeDb = 0f;

    public bool IsMuted => m_volumeMaster.VolumeDb <= Decibels.Silent;

    /// <summary>Sets the music and effects groups from the player's stored volumes.</summary>
    public void ApplyVolumes()
    {
        m_musicVolume.Volume = AudioVolumes.Music;
        m_effectsVolume.Volume = AudioVolumes.Effects;
    }

    // ----- following a race -----

    public void setGame(Game game)
    {
        // Calling this again for the same race is harmless, because a game already followed is not
        // subscribed a second time.
        if (_game != game)
        {
            _game = game;
            game.onRaceStarted += StartRaceAudio;
            game.onRaceFinished += endRaceAudio;
            game.onFinishLineCrossed += FinishSound;
            game.OnPaused += Pause;
            game.OnResumed += Resume;
        }
        // The truck is checked apart from the game, so a truck that appears after the first call,
        // or a new one in the same race, is picked up by the next call.
        if (game.Truck is { } truck && truck != _truck)
        {
            _truck = truck;
            truck.onShift += GearShift;
            truck.onStartWreckAudio += WreckStart;
            truck.onEndWreckAudio += WreckRecovery;
            truck.onWrecked += endRaceAudio;
            truck.onToggleBoost += BoostToggle;
            truck.frontWheel.onHitGroundAudio += GroundHit;
            truck.backWheel.onHitGroundAudio += GroundHit;
        }
        currentTimeLeftToAirWind = airWindTimeLimit;
        Debug.Log("Audio: Subscribe to Game Actions");
    }

    void StartRaceAudio()
    {
        isGameplayAudioActive = true;
        // The loops start at volume 0 and UpdateEngine sets their level straight after from the
        // current speed. That order is needed because UpdateEngine skips sources that are not
        // playing.
        foreach (var loop in EngineLoops) PlayLoop(loop, 0f);
        UpdateEngine();
        mixer_Main.TransitionTo(snap_Gameplay, time_TransitionWreckedSnapshot);
        // Without a game or a level the comparison is false and the ordinary race music is chosen.
        if (_game?.currentLevel?.LevelType == LevelType.Boss) playBossMusic();
        else playGameplayMusic();
    }

    /// <summary>
    /// Called when the truck is wrecked and when the menu scene loads. The wreck sound's source is
    /// not touched, so a crash already sounding rings out while the engine, wind, music and boost
    /// stop.
    /// </summary>
    public void endRaceAudio()
    {
        foreach (var loop in EngineLoops) loop.Stop();
        stopJumpWindSound();
        src_Music.Stop();
        src_Boost.Stop();
    }

    /// <summary>
    /// The music is left playing past the line; the engine loops give way to the sound of the truck
    /// driving by.
    /// </summary>
    void FinishSound()
    {
        isGameplayAudioActive = false;
        foreach (var loop in EngineLoops) loop.Stop();
        playRaceEndTruckBySound();
    }

    void Pause() => mixer_Main.TransitionTo(snap_Pause, 0f);

    /// <summary>
    /// A pause can come before the start, while the menu mix is still in force, so the game's
    /// Started state decides which mix to return to.
    /// </summary>
    void Resume() => mixer_Main.TransitionTo(_game is { Started: true } ? snap_Gameplay : snap_Main, time_TransitionWreckedSnapshot);

    void GearShift() => PlayRandom(src_GearShift, clip_GearShiftSound);

    /// <summary>A wheel hit the ground: the harder the hit, the louder, and the heavier the landing chosen.</summary>
    public void GroundHit(float strength)
    {
        // Comes before the strength test because touching the ground ends a wreck even when the
        // hit is too weak to be heard.
        WreckRecovery();
        // Both wheels report here, so the playing test also drops the second wheel's hit while the
        // first one's landing still sounds.
        if (strength < MinHitStrength || src_hitGround.IsPlaying) return;
        // A random pitch from 0.9 up to just under 1.1 keeps repeated landings from sounding
        // identical.
        src_hitGround.Pitch = 0.9f + 0.2f * _random.NextSingle();
        // A strength of 1 gives 0.33, raised to 0.6; 2.4 gives 0.8; 3 and above give full volume.
        src_hitGround.Volume = Math.Clamp(strength / 3f, 0.6f, 1f);
        // The knock lands with the impact, so it sits lower to leave the two together headroom.
        if (RandomOf(clip_suspensionHitGround) is { } knock) src_hitGround.PlayOneShot(knock, KnockLevel);
        if (clips_JumpImpacts.Length == 0) return;
        // The cast drops the fraction, so each 3 units of strength move one clip up. With four
        // clips, a strength of 2 picks index 0, 7 picks index 2, and 9 or more stays at index 3.
        int heavier = Math.Clamp((int)(strength / 3f), 0, clips_JumpImpacts.Length - 1);
        src_hitGround.Clip = clips_JumpImpacts[heavier];
        src_hitGround.Play();
    }

    /// <summary>
    /// The first call plays the opening crash and fades to the wreck mix. While that clip sounds,
    /// later calls count as further knocks, heard only above WreckHitStrength and when the one-shot
    /// source is free.
    /// </summary>
    public void WreckStart(float strength)
    {
        if (!src_wreckTruck.IsPlaying)
        {
            mixer_Main.TransitionTo(snap_Wrecked, time_TransitionWreckedSnapshot);
            stopJumpWindSound();
            src_wreckTruck.Clip = clip_startWreck;
            src_wreckTruck.Play();
        }
        else if (strength > WreckHitStrength && !src_GamePlayOneShot.IsPlaying)
        {
            src_GamePlayOneShot.Clip = RandomOf(clip_wreckHits);
            src_GamePlayOneShot.Play();
        }
    }

    public void WreckRecovery()
    {
        // Every ground hit calls this, so it must do nothing outside a wreck. Both signs are
        // tested because the crash clip can end while the wreck mix is still in force.
        if (mixer_Main.CurrentSnapshot != snap_Wrecked && !src_wreckTruck.IsPlaying) return;
        Debug.Log("Audio Wreck Recovery");
        mixer_Main.TransitionTo(snap_Gameplay, time_TransitionWreckedSnapshot);
        if (src_wreckTruck.IsPlaying) src_wreckTruck.Stop();
    }

    /// <summary>
    /// The truck's event carries no on or off value, so whether the loop's source is playing
    /// decides which way to switch.
    /// </summary>
    public void BoostToggle()
    {
        if (src_Boost.IsPlaying)
        {
            // The loop is stopped first because the end clip plays on the same source and a later
            // Stop could cut it off.
            src_Boost.Stop();
            if (clip_BoostEnd is not null) src_Boost.PlayOneShot(clip_BoostEnd);
            return;
        }
        src_Boost.Clip = clip_BoostLoop;
        src_Boost.Loop = true;
        src_Boost.Play();
        if (clip_BoostStart is not null) src_Boost.PlayOneShot(clip_BoostStart);
    }

    protected override void Update()
    {
        if (!isGameplayAudioActive || _truck is null) return;
        UpdateEngine();
        if (_truck.OnGround) stopJumpWindSound();
        else startJumpWindSound();
    }

    /// <summary>The engine loops follow the truck's speed, v = mph ÷ 100.</summary>
    void UpdateEngine()
    {
        // 50 mph gives 0.5; without a truck the loops are set as if at rest.
        float v = (_truck?.CurrentMph ?? 0f) / 100f;
        if (src_Engine.IsPlaying)
        {
            src_Engine.Pitch = HighPitch(v);
            src_Engine.Volume = highCurve.Evaluate(v);
        }
        if (src_Engine_Low.IsPlaying)
        {
            src_Engine_Low.Pitch = LowPitch(v);
            src_Engine_Low.Volume = lowCurve.Evaluate(v);
        }
        // The idle loop keeps its pitch and only changes in volume.
        if (src_EngineIdle.IsPlaying) src_EngineIdle.Volume = idleCurve.Evaluate(v);
    }

    /// <summary>
    /// The clamp holds the pitch at 0.6 up to 55 mph and at 1.125 from 125 mph; between them it
    /// rises, so 100 mph gives 1.25 × 0.75 = 0.9375.
    /// </summary>
    public static float HighPitch(float v) => Math.Clamp(v + 0.25f, 0.8f, 1.5f) * EnginePitchModifier;

    /// <summary>
    /// Unclamped, it rises from 0.6 at rest to 0.975 at 50 mph.
    /// </summary>
    public static float LowPitch(float v) => EnginePitchModifier * (v + 0.8f);

    public void startJumpWindSound()
    {
        currentTimeLeftToAirWind -= Time.DeltaTime;
        // Update calls this on every airborne frame, so the playing test keeps the loop from being
        // started again each time.
        if (currentTimeLeftToAirWind <= 0f && !src_BigAirWind.IsPlaying) src_BigAirWind.Play();
    }

    public void stopJumpWindSound()
    {
        if (!src_BigAirWind.IsPlaying) return;
        src_BigAirWind.Stop();
        currentTimeLeftToAirWind = airWindTimeLimit;
    }

    // ----- scenes and panels -----

    void OnSceneLoaded(Scene scene)
    {
        // The menu and the race scene both open in the menu mix; the race mix waits for
        // StartRaceAudio. Other scenes leave the mix alone.
        if (scene.Name == GameFlow.MenuScene)
        {
            // With the truck forgotten and the gate lowered, Update does nothing until another
            // race is set and started.
            ForgetGame();
            endRaceAudio();
            stopEngineOneShot();
            mixer_Main.TransitionTo(snap_Main, time_TransitionWreckedSnapshot);
        }
        else if (scene.Name == Game.SceneName) mixer_Main.TransitionTo(snap_Main, time_TransitionWreckedSnapshot);
    }

    void ForgetGame()
    {
        _game = null;
        _truck = null;
        isGameplayAudioActive = false;
    }

    void OnPanelAdded(GameObject panel)
    {
        if (panel.Name == VideoPanel) mixer_Main.TransitionTo(snap_WatchingVideo, time_TransitionWreckedSnapshot);
    }

    void OnPanelRemoved(GameObject panel)
    {
        // Returns to the menu mix, whichever mix was in force before the video.
        if (panel.Name == VideoPanel) mixer_Main.TransitionTo(snap_Main, time_TransitionWreckedSnapshot);
    }

    // ----- play operations -----

    public void playMenuMusic() => PlayMusic(clip_Menu);
    public void playGameplayMusic() => PlayMusic(clip_Gameplay);
    public void playBossMusic() => PlayMusic(clip_Boss);
    /// <summary>
    /// Menu, race and boss music share one source, so each of these three stops whatever track is
    /// playing.
    /// </summary>
    public void stopMenuMusic() => src_Music.Stop();
    public void stopGameplayMusic() => src_Music.Stop();
    public void stopBossMusic() => src_Music.Stop();

    public void playEngineRevs()
    {
        if (src_EngineOneShot.IsPlaying || clip_EngineRevs is null) return;
        src_EngineOneShot.Clip = clip_EngineRevs;
        src_EngineOneShot.Play();
    }

    public void stopEngineOneShot()
    {
        if (src_EngineOneShot.IsPlaying) src_EngineOneShot.Stop();
    }

    public void playRaceEndTruckBySound() => OneShot(src_EngineOneShot, First(clip_EndRaceTruckBy));

    /// <summary>The big-air sting, and the voice's call of it on its own source; each only if its source is silent.</summary>
    public void playBigAirSfx()
    {
        PlayIfSilent(src_BigAirAndFlip, clip_BigAir_SFX);
        PlayIfSilent(src_VO, clip_BigAir_VO);
    }

    /// <summary>
    /// Shares its source with the big-air sting, so when a jump earns both, the one requested first
    /// is heard and the other is dropped while it sounds.
    /// </summary>
    public void playFlipSfx() => PlayIfSilent(src_BigAirAndFlip, clip_Flip_SFX);
    public void playBoostCanConsume() => OneShot(src_GamePlayOneShot, clip_BoostCan);
    public void playRacerTalkSound() => OneShot(src_GamePlayOneShot, clip_RacerTalk);
    public void playLevelWinCheerSound() => OneShot(src_GamePlayOneShot, clip_LevelWinCheer);
    public void playLevelFailSound() => OneShot(src_GamePlayOneShot, clip_LevelFail);

    public void playLevelWinCashTweenSound()
    {
        src_UiCustomPanel.Clip = clip_CashTween;
        src_UiCustomPanel.Play();
    }

    /// <summary>Element 0 is the count step, element 1 the go signal.</summary>
    public void playUICountDownSound(int pitch)
    {
        // An index without a clip is ignored, so a short or empty array means silence and no
        // exception.
        if (pitch >= 0 && pitch < clip_UiCountdownSounds.Length) OneShot(src_UiCountdown, clip_UiCountdownSounds[pitch]);
    }

    /// <summary>
    /// Types other than Base, Color and Side fall through to the tire sound.
    /// </summary>
    public void playUICustomizationSound(CustomizationItemType type) => OneShot(src_UiCustomSelectSound, First(type switch
    {
        CustomizationItemType.Base => clip_CustomCar,
        CustomizationItemType.Color => clip_CustomPaint,
        CustomizationItemType.Side => clip_Decal,
        _ => clip_CustomTire,
    }));

    public void playUISelectSound() => OneShot(src_UiCustomPanel, First(clip_UiSelectSounds));
    public void playPanelSwitchSound() => OneShot(src_UiCustomPanel, First(clip_UiBackSounds));
    public void playUITabSwitchSound() => OneShot(src_UiCustomPanel, clip_TabSwitch);
    public void playUITabCloseSound() => OneShot(src_UiCustomPanel, clip_TabClose);
    public void playUIUpgradeSound() => OneShot(src_UiCustomPanel, First(clips_Upgrade));
    public void playUILockedSound() => OneShot(src_UiCustomPanel, First(clips_Locked));
    public void playMapLevelPopupSound() => OneShot(src_UiCustomPanel, clip_MapPopup);
    public void playUIUnlockedSound() => PlayIfSilent(src_UiUnlock, clip_unlockSound);
    public void playUIDuneraButtonSound() => OneShot(src_UiScreenTransition, clip_DuneraButton);

    /// <summary>Bronze 1, silver 2, gold 3.</summary>
    public void playMedalRevealSound(int medal)
    {
        // Softer than the unlock jingle they ring over.
        if (medal >= 1 && medal <= clips_MedalReveal.Length) src_UiUnlock.PlayOneShot(clips_MedalReveal[medal - 1], MedalRevealLevel);
    }

    public void playBossIntroSound() => OneShot(src_GamePlayOneShot, clip_BossIntro);
    /// <summary>
    /// If the path yields no clip, PlayMusic ignores the null and the current track goes on.
    /// </summary>
    public void playFilmMusic(string clipPath) => PlayMusic(Resources.Load<AudioClip>(clipPath));

    public void pauseMusic(bool paused)
    {
        if (paused) src_Music.Pause();
        else src_Music.UnPause();
    }

    public void playScreenTransitionSound()
    {
        // A transition already sounding is left to finish.
        if (src_UiScreenTransition.IsPlaying) return;
        src_UiScreenTransition.Clip = First(clip_ScreenTransition);
        src_UiScreenTransition.Play();
    }

    /// <summary>
    /// The builder makes this source loop, so the sound lasts until stopMapSplinesAdvanceSound ends
    /// it and plays the closing clip.
    /// </summary>
    public void playMapSplinesAdvanceSound()
    {
        src_MapSplines.Clip = clip_mapSplines;
        src_MapSplines.Play();
    }

    public void stopMapSplinesAdvanceSound()
    {
        src_MapSplines.Stop();
        OneShot(src_MapSplines, clip_mapSplinesEnd);
    }

    // ----- helpers -----

    IEnumerable<AudioSource> EngineLoops => [src_Engine, src_Engine_Low, src_EngineIdle];

    void PlayMusic(AudioClip? clip)
    {
        // Asking for the track that is already playing lets it run on, so screens can request
        // their music repeatedly without restarting it.
        if (clip is null || (src_Music.IsPlaying && src_Music.Clip == clip)) return;
        src_Music.Clip = clip;
        src_Music.Play();
    }

    static void PlayLoop(AudioSource source, float volume)
    {
        source.Volume = volume;
        source.Play();
    }

    static void OneShot(AudioSource source, AudioClip? clip)
    {
        // A clip that is absent arrives as null and plays nothing, which lets the callers pass
        // First or RandomOf results unchecked.
        if (clip is not null) source.PlayOneShot(clip);
    }

    static void PlayIfSilent(AudioSource source, AudioClip? clip)
    {
        if (source.IsPlaying || clip is null) return;
        source.Clip = clip;
        source.Play();
    }

    void PlayRandom(AudioSource source, AudioClip[] clips) => OneShot(source, RandomOf(clips));

    /// <summary>
    /// The random factor is below 1, so with four clips 0.6 gives 2.4 and index 2; Min caps the
    /// index at the last clip. An empty array gives null.
    /// </summary>
    AudioClip? RandomOf(AudioClip[] clips) => clips.Length == 0 ? null : clips[Math.Min(clips.Length - 1, (int)(_random.NextSingle() * clips.Length))];

    static AudioClip? First(AudioClip[] clips) => clips.Length > 0 ? clips[0] : null;
}
