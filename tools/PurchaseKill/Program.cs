using System.Globalization;

namespace Dunera.PurchaseKill;

/// <summary>
/// Kills a garage that buys upgrades in a loop at random moments and checks that the record on disk is each time
/// the one before the purchase in flight or the one after it, and that the game loads it.
/// Usage: PurchaseKill [--rounds N] [--seed S] [--data DIR]; exits 1 on a broken record.
/// The child side (<c>--shop DIR</c>) is the buying garage itself.
/// </summary>
public static class Program
{
    const string Usage = "usage: PurchaseKill [--rounds N] [--seed S] [--data DIR] | --shop DIR";

    public static int Main(string[] args)
    {
        int rounds = 20, seed = Environment.TickCount;
        string? data = null;
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
                switch (args[i])
                {
                    case "--shop": return Shop.Run(Value());
                    case "--rounds": rounds = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                    case "--seed": seed = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                    case "--data": data = Value(); break;
                    default: throw new ArgumentException($"unknown option {args[i]}");
                }
            }
            if (rounds < 1) throw new ArgumentException("--rounds needs at least 1");
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        return KillRounds.Run(rounds, seed, data);
    }
}
