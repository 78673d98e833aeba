using System.Collections;
using Dunera.Engine;

namespace Dunera.TestLab;

/// <summary>Lets the game run on its own for a while.</summary>
public sealed class SoakCommand : TestCommand
{
    /// <summary>Soak duration in seconds.</summary>
    public float m_duration;

    public override void Execute() => TestLabManager.RequireRoutineRunner().StartRoutine(Soak());

    IEnumerator Soak()
    {
        yield return new WaitForSecondsRealtime(m_duration);
        Finish();
    }
}
