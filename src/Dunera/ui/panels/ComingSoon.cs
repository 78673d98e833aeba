namespace Dunera.UI.Panels;

/// <summary>What a button whose feature is not built yet shows, so that no button does nothing.</summary>
public static class ComingSoon
{
    public const string Header = "COMING SOON";

    public static void Show(string description) => SuccessFailPanel.Show(Header, description, false, null);
}
