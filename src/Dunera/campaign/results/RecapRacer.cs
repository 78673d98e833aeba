using System.Globalization;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Campaign.Results;

/// <summary>One row of a results list: the racer's name, avatar and time, on the player's or the opponents' background.</summary>
public sealed class RecapRacer : Component, IRecapRow
{
    public Sprite? m_playerBack;
    public Sprite? m_opponentBack;
    public RawImage? m_avatarImage;
    public Text? m_name;
    public Text? m_time;
    public Image? m_back;

    public void SetInfo(string name, string time, Texture? avatar, bool isPlayer)
    {
        if (m_name is not null) m_name.Value = name;
        if (m_time is not null) m_time.Value = time;
        if (avatar is not null && m_avatarImage is not null) m_avatarImage.Texture = avatar;
        if (m_back is not null) m_back.Sprite = isPlayer ? m_playerBack : m_opponentBack;
    }

    /// <summary>The player's row shows the time; the others how far behind (or ahead of) the player they finished.</summary>
    public void SetInfo(Racer racer, Racer comparible) =>
        SetInfo(racer, racer.isPlayer ? FormatTime(racer.time) : FormatDifference(racer.time - comparible.time));

    /// <summary>The racer's name and avatar with the given time text.</summary>
    public void SetInfo(Racer racer, string time)
    {
        // Another player's row brings its picture. A rival without a portrait of their own gets an avatar drawn for their name; the player keeps the default.
        var avatar = racer.avatarPicture ?? (string.IsNullOrEmpty(racer.avatar) ? null : Resources.Load<Texture>(racer.avatar))
            ?? (racer.isPlayer ? null : ResultsArt.Instance.AvatarFor(racer.name));
        SetInfo(racer.name, time, avatar, racer.isPlayer);
    }

    /// <summary>Minutes, two-digit seconds and two-digit hundredths: 65.37 reads "1:05:37".</summary>
    public static string FormatTime(float seconds)
    {
        // Rounded, not truncated: 65.37f is stored a hair below 65.37.
        int hundredths = (int)MathF.Round(MathF.Max(0f, seconds) * 100f);
        int minutes = hundredths / 6000;
        int wholeSeconds = hundredths / 100 % 60;
        return minutes.ToString(CultureInfo.InvariantCulture) + ":" + wholeSeconds.ToString("00", CultureInfo.InvariantCulture)
            + ":" + (hundredths % 100).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Two decimals with thousands separators, "+" in front of a difference of 0 or more: "+1,234.50", "-0.52".</summary>
    public static string FormatDifference(float difference) =>
        (difference >= 0f ? "+" : "") + difference.ToString("N2", CultureInfo.InvariantCulture);
}
