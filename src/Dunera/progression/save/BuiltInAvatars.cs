using Dunera.Engine;

namespace Dunera.Progression;

/// <summary>
/// The built-in avatar pictures ("Avatars/avatar_N", numbered from 0 without gaps) that the save record's
/// <see cref="SaveData.selectedAvatar"/> may name. Counted from the content files, so nothing is decoded.
/// </summary>
public static class BuiltInAvatars
{
    public const string Folder = "Avatars";

    public static string PathOf(int index) => $"{Folder}/avatar_{index}";

    public static int Count()
    {
        var store = Engine.Engine.Current.Resources;
        int n = 0;
        while (store.FileFor(PathOf(n), ".png") is { } file && File.Exists(file)) n++;
        return n;
    }
}
