using System.Numerics;
using Dunera.Core.Vehicle;
using Dunera.Engine;

namespace Dunera.Core.Bot;

/// <summary>
/// One bot run of the player's truck on a proving-ground road in the running engine: builds the road with its
/// finish, places the truck at the start, and steps the host until the finish, a wreck or the time limit.
/// </summary>
public static class BotTrial
{
    public readonly record struct Result(bool Finished, bool Wrecked, float Seconds, float Distance, int Flips, int BoostCansUsed);

    /// <summary>Builds the road and the truck (at x = 0) with the bot; the finish stands 40 units before the road's end.</summary>
    public static Truck Prepare(Vector2[] road, float skill, int seed)
    {
        if (Resources.Load<ObjectTemplate>(TruckTemplate.Path) is null) TruckTemplate.Register(Dunera.Engine.Engine.Current.Resources);
        ProvingGround.BuildRoad(road, road[^1].X - 40f);
        var truck = Resources.Instantiate(TruckTemplate.Path).GetComponent<Truck>()!;
        truck.Transform.LocalPosition = new Vector3(0f, road[0].Y, 0f);
        var bot = truck.GameObject.AddComponent<TruckDriverBot>();
        bot.skill = skill;
        bot.seed = seed;
        return truck;
    }

    public static Result Run(HeadlessHost host, Vector2[] road, float skill, int seed, float maxSeconds)
    {
        var truck = Prepare(road, skill, seed);
        return Drive(host, truck, maxSeconds);
    }

    /// <summary>
    /// Steps until the truck finishes or wrecks, or the time runs out; times are physics time from the first step.
    /// <paramref name="everyFrame"/> runs before each frame.
    /// </summary>
    public static Result Drive(HeadlessHost host, Truck truck, float maxSeconds, Action? everyFrame = null)
    {
        bool finished = false, wrecked = false;
        int flips = 0, cans = 0;
        float start = float.NaN, end = float.NaN;
        truck.onFinishLevel += () => { finished = true; end = Time.FixedTime; };
        truck.onWrecked += () => { wrecked = true; end = Time.FixedTime; };
        truck.onFlipLand += () => flips++;
        truck.onUseConsumable += () => cans++;
        host.Step();
        start = Time.FixedTime;
        host.RunUntil(() =>
        {
            everyFrame?.Invoke();
            return finished || wrecked || Time.FixedTime - start > maxSeconds;
        }, maxSeconds + 1f);
        if (float.IsNaN(end)) end = Time.FixedTime;
        return new Result(finished, wrecked, end - start, truck.rigidBody.Position.X, flips, cans);
    }
}
