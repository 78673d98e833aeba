using Dunera.Core.Race;
using Dunera.Engine;

namespace Dunera.Core.Bot;

/// <summary>Puts the driver bot on every player truck the race controller makes (a restart makes a fresh one).</summary>
public sealed class BotDriverSeat : Component
{
    public float skill;
    public int seed;

    protected override void Update()
    {
        var truck = Game.Instance?.Truck;
        if (truck is null || truck.GetComponent<TruckDriverBot>() is not null) return;
        var bot = truck.AddComponent<TruckDriverBot>();
        bot.skill = skill;
        bot.seed = seed;
    }
}
