using System.Numerics;
using Dunera.Engine;

namespace Dunera.Online;

/// <summary>A player of the backend: the signed-in player, or one of their friends.</summary>
public sealed class VantorUser
{
    string m_userName = "";
    string? m_awsID;
    string? m_facebookID;
    Texture? m_avatarTexture;
    string m_avatarURL = "";

    public VantorUser(string? userName = null, string? facebookId = null, string? awsId = null)
    {
        if (userName is not null) m_userName = userName;
        if (facebookId is not null) m_facebookID = facebookId;
        if (awsId is not null) m_awsID = awsId;
    }

    /// <summary>Raised with the new name after each write of <see cref="UserName"/>.</summary>
    public event Action<string>? onUsernameChanged;

    public string UserName
    {
        get => m_userName;
        set
        {
            m_userName = value;
            onUsernameChanged?.Invoke(value);
        }
    }

    public string? AWSID => m_awsID;
    public string? FacebookID => m_facebookID;

    /// <summary>An avatar index as decimal text (1 to 4 characters) or a picture URL.</summary>
    public string AvatarURL
    {
        get => m_avatarURL;
        set => m_avatarURL = value;
    }

    public Texture? AvatarTexture
    {
        get => m_avatarTexture;
        set
        {
            m_avatarTexture = value;
            AvatarSprite = value is null ? null : new Sprite(value, pivot: new Vector2(0.5f, 0.5f), name: value.Name);
        }
    }

    /// <summary>The whole avatar picture; none while there is no picture.</summary>
    public Sprite? AvatarSprite { get; private set; }

    public bool HasAvatarTexture => m_avatarTexture is not null;

    /// <summary>Stores the id only when none is stored yet.</summary>
    public bool SetFacebookID(string? id)
    {
        if (m_facebookID is not null || id is null) return false;
        m_facebookID = id;
        return true;
    }

    public bool SetAWSID(string? id)
    {
        if (id is null) return false;
        m_awsID = id;
        return true;
    }
}
