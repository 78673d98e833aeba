namespace Dunera.Progression;

/// <summary>
/// The local time the save record and the daily-play check read: the machine's clock, unless a test or tool has
/// set another for the running engine.
/// </summary>
public static class PlayClock
{
    public static DateTime Now => Dunera.Engine.Engine.Current.Singletons.Find<Source>()?.Read() ?? DateTime.Now;

    /// <summary>Reads time from <paramref name="now"/> from here on; null goes back to the machine's clock.</summary>
    public static void Set(Func<DateTime>? now)
    {
        var singletons = Dunera.Engine.Engine.Current.Singletons;
        if (now is null) singletons.Remove<Source>();
        else singletons.Set(new Source(now));
    }

    sealed record Source(Func<DateTime> Read);
}
