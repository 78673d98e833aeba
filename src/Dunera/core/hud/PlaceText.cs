using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Core.Hud;

/// <summary>A place label: the number, its suffix in a smaller size, then "PLACE".</summary>
public sealed class PlaceText : Component
{
    public static readonly string[] nums = ["1|ST", "2|ND", "3|RD", "4|TH", "5|TH", "6|TH", "7|TH", "8|TH", "9|TH", "10|TH"];

    public int m_subscriptSize = 36;
    public Text? m_text;

    /// <summary>Shows a zero-based place, 0 to 9.</summary>
    public void SetPlace(int index)
    {
        m_text ??= GetComponent<Text>();
        if (m_text is null) return;
        m_text.Value = nums[index].Replace("|", "<size=" + m_subscriptSize + ">") + "</size> PLACE";
    }
}
