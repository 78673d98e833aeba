using Dunera.Core.Hud;
using Dunera.Engine;

namespace Dunera;

/// <summary>A moment of the game a screenshot can wait for ("--screenshot-on"), by name.</summary>
public sealed class ScreenshotMoment
{
    public const string BigAir = "big-air";
    /// <summary>"race-time:SECONDS": the race timer has reached SECONDS (a versus race or watch mode after its download and countdown).</summary>
    public const string RaceTime = "race-time:";
    /// <summary>The screenshot is taken this long after the moment, so that what it brought up is in full view.</summary>
    public const float DelaySeconds = 0.4f;
    public const float GiveUpSeconds = 600f;

    readonly Func<bool> _happened;
    bool _seen;

    ScreenshotMoment(string name, Func<bool> happened)
    {
        Name = name;
        _happened = happened;
    }

    public string Name { get; }

    /// <summary>True once the moment has come (and stays true for good once seen).</summary>
    public bool Happened() => _seen |= _happened();

    /// <summary>The moment of a "--screenshot-on" value; null for none.</summary>
    /// <exception cref="CommandLineException">The name is not one of the known moments.</exception>
    public static ScreenshotMoment? Parse(string? name) => name switch
    {
        null => null,
        BigAir => new ScreenshotMoment(BigAir, () => GameObject.FindObjectOfType<BigAirPopup>() is not null),
        _ when name.StartsWith(RaceTime, StringComparison.Ordinal)
            && float.TryParse(name[RaceTime.Length..], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float seconds)
            && seconds is >= 0f and <= GiveUpSeconds
            => new ScreenshotMoment(name, () => Core.Race.Game.Instance is { started: true } game && game.timer >= seconds),
        _ => throw new CommandLineException($"--screenshot-on knows {BigAir} and {RaceTime}SECONDS, not '{name}'"),
    };
}
