using Dunera.Engine;

namespace Dunera.Progression.Profile;

/// <summary>
/// The player's avatar: one of the built-in pictures ("Avatars/avatar_N"), or −1 for the social profile picture when
/// there is one. The choice is the save record's <see cref="SaveData.selectedAvatar"/>.
/// </summary>
public sealed class AvatarManager
{
    public readonly List<Sprite> m_avatarSprites;
    public int avatar;

    AvatarManager()
    {
        m_avatarSprites = [];
        for (int i = 0; Resources.Load<Sprite>(BuiltInAvatars.PathOf(i)) is { } sprite; i++) m_avatarSprites.Add(sprite);
    }

    public static AvatarManager Instance => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new AvatarManager());

    static Events Shared => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new Events());

    /// <summary>Raised with the picture of the avatar the player now shows.</summary>
    public static event Action<Sprite?>? OnAvatarSetEvent
    {
        add => Shared.Set += value;
        remove => Shared.Set -= value;
    }

    public bool CustomAvatarAvailable => ProfileOnline.Current.SocialPicture is not null;

    public int GetAvatarIndex() => SaveData.Instance.selectedAvatar;

    public void SetAvatarIndex(int index)
    {
        SaveData.Instance.selectedAvatar = index;
        if (CustomAvatarAvailable) Shared.Set?.Invoke(GetMainUserAvatar());
    }

    /// <summary>−1 the social picture; any other index the built-in picture there (none past the end).</summary>
    public Sprite? GetAvatar(int index) =>
        index == -1 ? ProfileOnline.Current.SocialPicture : index >= 0 && index < m_avatarSprites.Count ? m_avatarSprites[index] : null;

    /// <summary>The chosen avatar; a stored −1 without a social picture shows built-in picture 0 and keeps the stored value.</summary>
    public Sprite? GetMainUserAvatar()
    {
        int index = SaveData.Instance.selectedAvatar;
        if (index == -1 && !CustomAvatarAvailable)
        {
            Shared.Set?.Invoke(GetAvatar(0));
            index = 0;
        }
        return GetAvatar(index);
    }

    /// <summary>Steps through the built-in pictures, and the social one when there is one, wrapping at both ends.</summary>
    public void SwitchAvatar(int direction)
    {
        int c = CustomAvatarAvailable ? 1 : 0, n = m_avatarSprites.Count;
        var save = SaveData.Instance;
        int next = save.selectedAvatar + direction;
        if (next >= n) next = -c;
        else if (next < -c) next = n - 1;
        save.selectedAvatar = next;
        avatar = next;
        Shared.Set?.Invoke(GetMainUserAvatar());
    }

    sealed class Events
    {
        public Action<Sprite?>? Set;
    }
}
