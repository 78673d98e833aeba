namespace Dunera.Multiplayer;

/// <summary>Shows the hub's first-time help, page by page, in the mentor's popup.</summary>
public interface IHubHelp
{
    void Show(IReadOnlyList<string> pages, Action complete);
}
