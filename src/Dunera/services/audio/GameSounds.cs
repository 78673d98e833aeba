/*
 * Holds the catalogue of game sounds, each a record that pairs a file name with a deferred recipe.
 * Creating the fields only stores delegates; synthesis happens when a caller invokes Make, which
 * runs EngineSound, SoundRecipes or MusicLoops and returns the finished signal. The private
 * helpers at the end build the gear shifts and the loudness curve of the passing truck. Fields
 * initialize from top to bottom, and the combined list comes after them because it reads their
 * values.
 */
using Dunera.Engine.Synthesis;

namespace Dunera.Services.Audio;

/// <summary>
/// Every sound the game plays, by name: the file under "Audio/" that the audio manager loads, and the recipe the
/// sound generator makes it from. Loops are marked so they can be checked for a clean seam.
/// </summary>
public static class GameSounds
{
    public const string Folder = "Audio";
    /// <summary>
    /// EngineSound, SoundRecipes and MusicLoops all take their rate from here, so signals mixed
    /// together agree on how many samples make a second.
    /// </summary>
    public const int SampleRate = 22050;

    /// <summary>Firing rates of the engine loops at pitch 1. The high loop sits higher so that, at the speed where the
    /// two cross-fade, the pitch formulas put both on nearly the same note; the idle loop matches the low one at rest.</summary>
    public const float HighEngineHz = 100f, LowEngineHz = 60f, IdleEngineHz = 36f;

    /// <summary>
    /// IsLoop only labels the sound and changes nothing in the signal, so set it for recipes that
    /// close their own seam, such as those using ProcessAsLoop or AddLooped.
    /// </summary>
    public sealed record Sound(string Name, Func<Signal> Make, bool IsLoop = false)
    {
        /// <summary>
        /// The path carries no file extension: EngineHigh gives "Audio/engine_high".
        /// </summary>
        public string Path => Folder + "/" + Name;
    }

    /// <summary>
    /// EngineSound.Loop throws unless rate times length, halved, is whole. With 2 seconds the three
    /// engine rates give 100, 60 and 36, so a new rate such as 36.5 Hz would fail, and only once
    /// Make runs.
    /// </summary>
    public static readonly Sound EngineHigh = new("engine_high", () => EngineSound.Loop(HighEngineHz, 2f, EngineSound.Pulling, 11), true);
    public static readonly Sound EngineLow = new("engine_low", () => EngineSound.Loop(LowEngineHz, 2f, EngineSound.Cruising, 12), true);
    public static readonly Sound EngineIdle = new("engine_idle", () => EngineSound.Loop(IdleEngineHz, 2f, EngineSound.Idling, 13), true);
    /// <summary>A throttle blip: the revs climbing from idle and falling back.</summary>
    public static readonly Sound EngineRevs = new("engine_revs", () => EngineSound.Sweep(
        t => IdleEngineHz + 55f * MathF.Exp(-MathF.Pow((t - 0.35f) / 0.25f, 2f)), 1.3f, EngineSound.Pulling, 14)
        .Shape(new Envelope(0.05f, 0.4f, 0.7f, 0.4f)).Normalize(0.8f));
    /// <summary>The engine passing at speed, its note dropping as it goes by.</summary>
    public static readonly Sound TruckBy = new("truck_by", () => EngineSound.Sweep(
        t => 90f * (1f - 0.12f * MathF.Tanh((t - 1f) / 0.3f)), 2.4f, EngineSound.Pulling, 15)
        .Modulate(Swell(2.4f, 1f, 0.45f))
        .Normalize(0.85f));

    public static readonly Sound[] GearShifts = [GearShift(1, 95f, 62f), GearShift(2, 90f, 58f), GearShift(3, 100f, 66f)];
    /// <summary>
    /// The second argument is strength, which sets length, brightness and noise: 0.5, 1 and 2 last
    /// 0.425, 0.55 and 0.8 seconds. Only the hard landing passes the 1.5 threshold that adds a
    /// metallic ring.
    /// </summary>
    public static readonly Sound[] Landings =
    [
        new("landing_soft", () => SoundRecipes.LandingThump(21, 0.5f)),
        new("landing_medium", () => SoundRecipes.LandingThump(22, 1f)),
        new("landing_hard", () => SoundRecipes.LandingThump(23, 2f)),
    ];
    public static readonly Sound[] SuspensionKnocks =
        [new("suspension_1", () => SoundRecipes.SuspensionKnock(31, 150f)), new("suspension_2", () => SoundRecipes.SuspensionKnock(32, 120f))];
    public static readonly Sound WreckStart = new("wreck_start", () => SoundRecipes.WreckStart(41));
    /// <summary>
    /// These seeds shape more than the noise. WreckHit uses seed % 3, here 0, 1 and 2, to set the
    /// low-pass at 1400, 1900 and 2400 Hz and to raise the ring, so renumbering them changes the
    /// character of each hit.
    /// </summary>
    public static readonly Sound[] WreckHits =
        [new("wreck_hit_1", () => SoundRecipes.WreckHit(42)), new("wreck_hit_2", () => SoundRecipes.WreckHit(43)), new("wreck_hit_3", () => SoundRecipes.WreckHit(44))];
    public static readonly Sound BoostStart = new("boost_start", () => SoundRecipes.BoostWhoosh(51));
    public static readonly Sound BoostLoop = new("boost_loop", () => SoundRecipes.BoostLoop(52), true);
    public static readonly Sound BoostEnd = new("boost_end", () => SoundRecipes.BoostEnd(53));
    public static readonly Sound BoostCan = new("boost_can", () => SoundRecipes.BoostCan(54));
    /// <summary>
    /// The swell inside runs at 0.75 Hz for 4 seconds, exactly 3 cycles, so loudness matches at the
    /// seam.
    /// </summary>
    public static readonly Sound Wind = new("wind_loop", () => SoundRecipes.WindLoop(61), true);
    public static readonly Sound BigAir = new("big_air", () => SoundRecipes.BigAir(62));
    public static readonly Sound Flip = new("flip", () => SoundRecipes.Flip(63));
    public static readonly Sound BigAirCall = new("big_air_call", () => SoundRecipes.BigAirCall(64));
    public static readonly Sound CountdownStep = new("countdown_step", () => SoundRecipes.Beep(880f, 0.18f));
    public static readonly Sound CountdownGo = new("countdown_go", () => SoundRecipes.Beep(1760f, 0.6f));

    public static readonly Sound Select = new("ui_select", () => SoundRecipes.Click());
    public static readonly Sound Back = new("ui_back", () => SoundRecipes.Click(1300f));
    public static readonly Sound DuneraButton = new("ui_button", () => SoundRecipes.Click(900f));
    public static readonly Sound TabSwitch = new("tab_switch", () => SoundRecipes.TwoNotes(880f, 1174.7f));
    public static readonly Sound TabClose = new("tab_close", () => SoundRecipes.TwoNotes(1174.7f, 880f));
    public static readonly Sound ScreenTransition = new("wipe", () => SoundRecipes.Wipe(71));
    public static readonly Sound MapPopup = new("map_popup", SoundRecipes.Pop);
    public static readonly Sound MapPath = new("map_path", SoundRecipes.PathTicks, true);
    public static readonly Sound MapPathEnd = new("map_path_end", () => SoundRecipes.TwoNotes(1318.5f, 1760f));
    public static readonly Sound CashTick = new("cash_tick", SoundRecipes.CashTick);
    public static readonly Sound Unlock = new("unlock", SoundRecipes.Jingle);
    public static readonly Sound Upgrade = new("upgrade", SoundRecipes.Upgrade);
    public static readonly Sound Locked = new("locked", SoundRecipes.Locked);
    public static readonly Sound CustomBody = new("custom_body", () => SoundRecipes.CustomBody(81));
    public static readonly Sound CustomPaint = new("custom_paint", () => SoundRecipes.CustomPaint(82));
    public static readonly Sound CustomDecal = new("custom_decal", () => SoundRecipes.CustomDecal(83));
    public static readonly Sound CustomTire = new("custom_tire", () => SoundRecipes.CustomTire(84));
    public static readonly Sound RacerTalk = new("racer_talk", () => SoundRecipes.RacerTalk(91));
    public static readonly Sound WinCheer = new("win_cheer", () => SoundRecipes.WinCheer(92));
    public static readonly Sound LevelFail = new("level_fail", SoundRecipes.Fail);
    /// <summary>Bronze, silver, gold.</summary>
    public static readonly Sound[] MedalReveals =
        [new("medal_bronze", () => SoundRecipes.MedalReveal(1)), new("medal_silver", () => SoundRecipes.MedalReveal(2)), new("medal_gold", () => SoundRecipes.MedalReveal(3))];
    public static readonly Sound BossIntro = new("boss_intro", () => SoundRecipes.BossIntro(93));

    public static readonly Sound MenuMusic = new("music_menu", MusicLoops.Menu, true);
    public static readonly Sound RaceMusic = new("music_race", MusicLoops.Race, true);
    public static readonly Sound BossMusic = new("music_boss", MusicLoops.Boss, true);

    /// <summary>
    /// Kept by hand: a new sound must be added here too, and its field must stand above this one. A
    /// field declared below would still be null when this list is built.
    /// </summary>
    public static readonly IReadOnlyList<Sound> All =
    [
        EngineHigh, EngineLow, EngineIdle, EngineRevs, TruckBy, .. GearShifts, .. Landings, .. SuspensionKnocks, WreckStart,
        .. WreckHits, BoostStart, BoostLoop, BoostEnd, BoostCan, Wind, BigAir, Flip, BigAirCall, CountdownStep, CountdownGo,
        Select, Back, DuneraButton, TabSwitch, TabClose, ScreenTransition, MapPopup, MapPath, MapPathEnd, CashTick, Unlock,
        Upgrade, Locked, CustomBody, CustomPaint, CustomDecal, CustomTire, RacerTalk, WinCheer, LevelFail, .. MedalReveals,
        BossIntro, MenuMusic, RaceMusic, BossMusic,
    ];

    /// <summary>A clunk of the gear lever, a hiss of air, and the revs falling as the next gear takes up.</summary>
    static Sound GearShift(int n, float fromHz, float toHz) => new($"gear_shift_{n}", () =>
    {
        // The rate starts at fromHz and closes in on toHz with a time constant of 0.08 seconds:
        // for 95 to 62 Hz it is about 74 Hz after 0.08 seconds and practically 62 by the end.
        var revs = EngineSound.Sweep(t => toHz + (fromHz - toHz) * MathF.Exp(-t / 0.08f), 0.45f, EngineSound.Cruising, 100 + (ulong)n)
            .Shape(new Envelope(0.01f, 0.2f, 0.5f, 0.2f));
        // The number also raises the knock, to 200, 220 and 240 Hz for shifts 1 to 3.
        var clunk = SoundRecipes.SuspensionKnock(110 + (ulong)n, 180f + 20f * n);
        // The revs are levelled first so that the gains of the clunk and hiss are relative to a
        // known loudness. The hiss enters 0.05 seconds in, and the last Normalize sets the level
        // of the whole mix.
        return revs.Normalize(0.6f).Add(clunk, 0.7f).Add(Signal.Noise(0.12f, 120 + (ulong)n, SampleRate).HighPass(3000f)
            .Shape(new Envelope(0.005f, 0.1f, 0f, 0.01f)), 0.25f, 0.05f).Normalize(0.85f);
    });

    /// <summary>A gain curve that rises to 1 at the given second and falls away again (a bell curve of the given width).</summary>
    static Signal Swell(float seconds, float peakAt, float width)
    {
        var curve = Signal.Silence(seconds, SampleRate);
        var s = curve.Samples;
        for (int i = 0; i < s.Length; i++)
        {
            // The cast avoids integer division. Gain is 1 at the peak and 0.5 one width away, but
            // never reaches zero: with a peak at 1 and width 0.45 it starts near 0.17. Width must
            // not be zero.
            float d = (i / (float)SampleRate - peakAt) / width;
            s[i] = 1f / (1f + d * d);
        }
        return curve;
    }
}
