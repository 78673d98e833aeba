using System.Globalization;
using Dunera.Core.Vehicle;
using Dunera.Engine.UI;

namespace Dunera.Core.Hud;

/// <summary>Counts a truck's air time until it is told to finish.</summary>
public sealed class BigAirPopup : HudPopup
{
    public Text? text;
    public Truck? truck;

    /// <summary>Seconds rounded to the millisecond, halves to even, in the shortest form with an "s": 1.5 gives "1.5s".</summary>
    public static string FormatAirTime(float seconds) =>
        Math.Round((double)seconds, 3, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "s";

    protected override void Update()
    {
        if (!leaving && text is not null && truck is not null) text.Value = FormatAirTime(truck.JumpTime);
        base.Update();
    }

    public void Finish() => Leave();
}
