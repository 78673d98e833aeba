using Dunera.Core.Bot;
using Dunera.Core.Race;
using Dunera.Engine;

namespace Dunera.Tools.GhostRecorder;

/// <summary>
/// A novice's start: from go the truck pulls away in the high gear it starts in, with no shift, no boost and no
/// lean, and only after a while does the bot take the wheel. On the first courses, where nobody has upgrades
/// yet, the bot's skill hardly changes its time; a start like this is how a slower opponent there drives.
/// </summary>
public sealed class SlowStart : Component
{
    public float seconds;

    protected override void Update()
    {
        var game = Game.Instance;
        var bot = game?.Truck?.GetComponent<TruckDriverBot>();
        if (game is null || bot is null) return;
        bool holding = game.timer < seconds && !game.complete;
        bot.Enabled = !holding;
        if (!holding) Enabled = false;
    }
}
