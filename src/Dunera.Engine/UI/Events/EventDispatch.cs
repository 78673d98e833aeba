namespace Dunera.Engine.UI;

/// <summary>Finding the object that handles a pointer event and calling its handlers.</summary>
internal static class EventDispatch
{
    /// <summary>The nearest object at or above <paramref name="start"/> with an enabled component handling T.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (Handles<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    static bool Handles<T>(GameObject obj) where T : class
    {
        foreach (var c in obj.Components)
            if (c is T && c.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Calls every enabled handler of T on the object; false when it had none.</summary>
    public static bool Send<T>(GameObject? target, Action<T> call) where T : class
    {
        if (target is null) return false;
        bool any = false;
        foreach (var c in target.Components.ToArray())
            if (c is T handler && c.IsActiveAndEnabled)
            {
                call(handler);
                any = true;
            }
        return any;
    }

    /// <summary>Sends to the nearest handler at or above the object; returns the object that handled it.</summary>
    public static GameObject? SendUpwards<T>(GameObject? start, Action<T> call) where T : class
    {
        var target = FindHandler<T>(start);
        Send(target, call);
        return target;
    }
}
