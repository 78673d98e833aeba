using Dunera.Progression;

namespace Dunera.Replay;

/// <summary>A truck look written as the unique ids of its items, resolved through the running engine's catalogue.</summary>
public static class CustomizationUids
{
    /// <summary>The ids of the non-empty slots in the order base, colour, side, tire.</summary>
    public static List<string> Of(TruckCustomizations look)
    {
        var uids = new List<string>(4);
        foreach (var item in look.All)
            if (item is not null) uids.Add(item.UID);
        return uids;
    }

    /// <summary>
    /// Puts each known item into the slot of its type, in order, so a later id of a slot replaces an earlier one.
    /// Ids the catalogue does not know are skipped.
    /// </summary>
    public static TruckCustomizations Resolve(IEnumerable<string> uids)
    {
        var look = new TruckCustomizations();
        var catalogue = CustomizationLoader.Instance;
        foreach (string uid in uids)
            if (catalogue.GetItemByUID(uid) is { } item) look.Assign(item);
        return look;
    }
}
