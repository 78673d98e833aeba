using Dunera.UI.Panels;

namespace Dunera.Services.Episodes;

/// <summary>The full-screen panel a film plays in ("VideoPanel"), holding the player's screen and controls.</summary>
public sealed class VideoPanel : Panel
{
    public const string PanelName = "VideoPanel";

    /// <summary>Shows the panel and plays one film: the entry point of a button that plays a fixed film.</summary>
    public static void Show(string url)
    {
        PanelManager.Instance?.AddPanel(PanelName);
        YoutubeManager.Instance?.Play(url);
    }
}
