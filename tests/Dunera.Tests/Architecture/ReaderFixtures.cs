/*
 * Small types with known references for checking the type reference reader; adding a second
 * mention of a target to one of them would hide a failure to read the first.
 */
namespace Dunera.Tests.Architecture.ReaderFixtures;

// Types the reader tests read back: each names a target in one way only.

public sealed class Target
{
    public static int Counter;
    public static int Value() => 1;
}

public interface ITarget;

public sealed class TargetException : Exception;

public sealed class HoldsAField
{
    public Target? target;
}

public static class CallsAStaticMethod
{
    public static int Call() => Target.Value();
}

public static class CallsInALambda
{
    public static Func<int> Later() => () => Target.Value();
}

public sealed class ImplementsAnInterface : ITarget;

public static class TakesAParameter
{
    /// <summary>
    /// Takes an object so that Take can use its argument without any instruction naming Target,
    /// leaving the parameter as the only mention.
    /// </summary>
    public static bool Given(object? o) => o is not null;

    public static bool Take(Target t) => Given(t);
}

public static class ReadsAStaticField
{
    public static int Read() => Target.Counter;
}

public static class MakesAList
{
    public static int Count() => new List<ITarget>().Count;
}

public static class CatchesAnException
{
    public static bool Try(Action a)
    {
        try
        {
            a();
            return true;
        }
        catch (TargetException)
        {
            return false;
        }
    }
}

public static class NamesNothing
{
    public static int Two() => 1 + 1;
}
