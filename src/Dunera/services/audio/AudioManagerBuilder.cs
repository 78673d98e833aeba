/*
 * Creates the mixer groups, the snapshots over them, the manager component and a child object for
 * each source, then fills in clips and curves. Build asks AudioManager.Instance first, so later
 * calls return the existing manager and create nothing. Order matters: groups come before the
 * snapshots that set their levels and the sources that feed them, and the sources before the clips
 * assigned to them. The sounds named here come from GameSounds through the static import and are
 * loaded by their paths.
 */
using Dunera.Engine;
using static Dunera.Services.Audio.GameSounds;

namespace Dunera.Services.Audio;

/// <summary>
/// Sets up the audio manager as the game's first object: the mixer's groups and snapshots, one source per named
/// sound channel, the clips from content/Audio and the engine curves. It lives across every scene.
/// </summary>
public static class AudioManagerBuilder
{
    /// <summary>The manager of the running engine, built on first call.</summary>
    public static AudioManager Build()
    {
        if (AudioManager.Instance is { } existing) return existing;
        var mixer = Engine.Engine.Current.Audio.Mixer;
        var obj = new GameObject(AudioManager.ObjectName);

        // The player's settings sit above the mix the snapshots move: no snapshot undoes a mute or a volume.
        var volume = mixer.CreateGroup("VolumeMaster");
        var music = mixer.CreateGroup("Music", volume);
        var effects = mixer.CreateGroup("Effects", volume);
        // The player's volumes act on the parents Music and Effects, while the snapshots set these
        // four children. Gains along the chain add in decibels: a score at -8 dB under a Music
        // group at -6 dB is heard 14 dB down.
        var score = mixer.CreateGroup("Score", music);
        var engine = mixer.CreateGroup("Engine", effects);
        var race = mixer.CreateGroup("Race", effects);
        var screen = mixer.CreateGroup("Screen", effects);
        AudioMixerGroup[] mix = [score, engine, race, screen];
        // Decibels of the score, engine, race and screen groups in each state.
        AudioMixerSnapshot Snapshot(string name, float s, float e, float r, float u) =>
            mixer.CreateSnapshot(name, mix).SetVolumeDb(score, s).SetVolumeDb(engine, e).SetVolumeDb(race, r).SetVolumeDb(screen, u);

        var m = obj.AddComponent<AudioManager>();
        m.mixer_Main = mixer;
        m.m_volumeMaster = volume;
        m.m_musicVolume = music;
        m.m_effectsVolume = effects;
        // Several sounds at once stay under full scale: the effects sit 6 to 8 dB down, the music lower still.
        m.snap_Main = Snapshot("snap_Main", -8f, -7f, -6f, -7f);
        // Against the menu mix only the score changes, 7 dB lower, to leave room for the engine
        // and the race.
        m.snap_Gameplay = Snapshot("snap_Gameplay", -15f, -7f, -6f, -7f);
        // Against the race mix the score drops another 7 dB and the engine 9 dB while the race
        // group gains 1 dB, so the crash stands out.
        m.snap_Wrecked = Snapshot("snap_Wrecked", -22f, -16f, -5f, -7f);
        // The engine and race groups are silenced in the mixer while their sources keep playing,
        // so resuming only has to fade them back.
        m.snap_Pause = Snapshot("snap_Pause", -18f, Decibels.Silent, Decibels.Silent, -7f);
        // Screen sounds stay audible; the game's music, engine and race are silent.
        m.snap_WatchingVideo = Snapshot("snap_WatchingVideo", Decibels.Silent, Decibels.Silent, Decibels.Silent, -8f);
        m.time_TransitionWreckedSnapshot = 0.4f;

        AudioSource Source(string name, AudioMixerGroup group, bool loop = false, float level = 1f)
        {
            var source = new GameObject(name).AddComponent<AudioSource>();
            // As children of the manager's object the sources are kept across scenes, and
            // destroyed, together with it.
            source.Transform.SetParent(obj.Transform, false);
            // Nothing may sound until the manager asks for it.
            source.PlayOnAwake = false;
            source.Loop = loop;
            // Only a starting level for the engine loops and the ground hit, whose volume the
            // manager sets itself while playing.
            source.Volume = level;
            source.OutputAudioMixerGroup = group;
            return source;
        }
        m.src_UiCustomSelectSound = Source("src_UiCustomSelectSound", screen);
        m.src_UiCustomPanel = Source("src_UiCustomPanel", screen);
        m.src_UiScreenTransition = Source("src_UiScreenTransition", screen, level: 0.8f);
        m.src_UiCountdown = Source("src_UiCountdown", screen);
        m.src_UiUnlock = Source("src_UiUnlock", screen);
        m.src_MapSplines = Source("src_MapSplines", screen, loop: true, level: 0.6f);
        m.src_GearShift = Source("src_GearShift", engine, level: 0.7f);
        m.src_Engine = Source("src_Engine", engine, loop: true);
        m.src_Engine_Low = Source("src_Engine_Low", engine, loop: true);
        m.src_EngineIdle = Source("src_EngineIdle", engine, loop: true);
        m.src_EngineOneShot = Source("src_EngineOneShot", engine, level: 0.8f);
        m.src_BigAirWind = Source("src_BigAirWind", race, loop: true, level: 0.5f);
        m.src_hitGround = Source("src_hitGround", race);
        m.src_wreckTruck = Source("src_wreckTruck", race);
        m.src_GamePlayOneShot = Source("src_GamePlayOneShot", race, level: 0.8f);
        m.src_Boost = Source("src_Boost", race, loop: true, level: 0.55f);
        m.src_BigAirAndFlip = Source("src_BigAirAndFlip", race, level: 0.7f);
        m.src_VO = Source("src_VO", race, level: 0.8f);
        m.src_Music = Source("src_Music", score, loop: true);
        // These four get their clips here because the manager starts their sources without
        // assigning one; the other sources receive a clip when they play.
        m.src_Engine.Clip = Clip(EngineHigh);
        m.src_Engine_Low.Clip = Clip(EngineLow);
        m.src_EngineIdle.Clip = Clip(EngineIdle);
        m.src_BigAirWind.Clip = Clip(Wind);

        m.clip_UiSelectSounds = Clips(Select);
        m.clip_UiBackSounds = Clips(Back);
        m.clip_UiCountdownSounds = Clips(CountdownStep, CountdownGo);
        m.clip_CustomCar = Clips(CustomBody);
        m.clip_CustomPaint = Clips(CustomPaint);
        m.clip_Decal = Clips(CustomDecal);
        m.clip_CustomTire = Clips(CustomTire);
        m.clips_Upgrade = Clips(Upgrade);
        m.clips_Locked = Clips(Locked);
        m.clip_ScreenTransition = Clips(ScreenTransition);
        m.clip_GearShiftSound = Clips(GearShifts);
        m.clip_EndRaceTruckBy = Clips(TruckBy);
        m.clip_suspensionHitGround = Clips(SuspensionKnocks);
        m.clip_wreckHits = Clips(WreckHits);
        // GroundHit picks from this array by strength, so Landings has to run from the lightest to
        // the heaviest. MedalReveals is likewise read by position: bronze, silver, gold.
        m.clips_JumpImpacts = Clips(Landings);
        m.clips_MedalReveal = Clips(MedalReveals);
        m.clip_DuneraButton = Clip(DuneraButton);
        m.clip_TabSwitch = Clip(TabSwitch);
        m.clip_TabClose = Clip(TabClose);
        m.clip_unlockSound = Clip(Unlock);
        m.clip_mapSplines = Clip(MapPath);
        m.clip_mapSplinesEnd = Clip(MapPathEnd);
        m.clip_MapPopup = Clip(MapPopup);
        m.clip_CashTween = Clip(CashTick);
        m.clip_RacerTalk = Clip(RacerTalk);
        m.clip_BoostCan = Clip(BoostCan);
        m.clip_startWreck = Clip(WreckStart);
        m.clip_LevelWinCheer = Clip(WinCheer);
        m.clip_LevelFail = Clip(LevelFail);
        m.clip_EngineRevs = Clip(EngineRevs);
        m.clip_BoostStart = Clip(BoostStart);
        m.clip_BoostLoop = Clip(BoostLoop);
        m.clip_BoostEnd = Clip(BoostEnd);
        m.clip_BigAir_SFX = Clip(BigAir);
        m.clip_BigAir_VO = Clip(BigAirCall);
        m.clip_Flip_SFX = Clip(Flip);
        m.clip_BossIntro = Clip(BossIntro);
        m.clip_Menu = Clip(MenuMusic);
        m.clip_Gameplay = Clip(RaceMusic);
        m.clip_Boss = Clip(BossMusic);

        // Speed (mph ÷ 100) to volume: idle at rest, the low loop pulling away, the high loop from about 50 mph,
        // the two cross-fading where their pitches meet.
        m.idleCurve = new VolumeCurve((0f, 0.7f), (0.08f, 0.45f), (0.2f, 0f));
        // Between 45 and 65 mph this loop falls from 0.7 to 0 while the high loop climbs from 0 to
        // 0.75. The two curves share those speeds, so moving one end alone would open a gap or an
        // overlap in the engine sound.
        m.lowCurve = new VolumeCurve((0f, 0.35f), (0.12f, 0.7f), (0.45f, 0.7f), (0.65f, 0f));
        m.highCurve = new VolumeCurve((0.45f, 0f), (0.65f, 0.75f));
        m.airWindTimeLimit = 1f;
        return m;
    }

    static AudioClip? Clip(Sound sound) => Resources.Load<AudioClip>(sound.Path);

    /// <summary>
    /// Sounds that yield no clip are left out, so the array holds no nulls but can be shorter than
    /// the list, or empty; the manager checks lengths before it reads.
    /// </summary>
    static AudioClip[] Clips(params Sound[] sounds) => [.. sounds.Select(Clip).OfType<AudioClip>()];
}
