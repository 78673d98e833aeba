namespace Dunera.Engine;

/// <summary>A clock that only moves when told to.</summary>
public sealed class FakeClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "A clock cannot run backwards");
        Now += seconds;
    }
}
