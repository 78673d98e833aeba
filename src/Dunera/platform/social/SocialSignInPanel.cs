using Dunera.Engine;
using Dunera.Engine.UI;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Platform.Social;

/// <summary>
/// The stand-in network's own sign-in screen, over the game on its own canvas: a user name, a password, SIGN IN
/// and CANCEL. Empty fields are refused with a line of error text; Enter signs in, Tab moves between the fields,
/// Escape cancels. The answer goes out once and the screen goes away.
/// </summary>
public sealed class SocialSignInPanel : Component
{
    public const string ObjectName = "SocialSignInScreen";
    public const string MissingFields = "Enter your user name and password.";

    public InputField? userNameField;
    public InputField? passwordField;
    public Text? errorText;

    Action<(string Name, string Password)?>? _done;

    public static SocialSignInPanel? Shown { get; private set; }

    public void Open(Action<(string Name, string Password)?> done)
    {
        _done = done;
        Shown = this;
        EventSystem.Current?.SetSelected(userNameField?.GameObject);
    }

    public void SignIn()
    {
        string name = userNameField?.Text.Trim() ?? "", password = passwordField?.Text ?? "";
        if (name.Length == 0 || password.Length == 0)
        {
            if (errorText is not null) errorText.Value = MissingFields;
            return;
        }
        Finish((name, password));
    }

    public void Cancel() => Finish(null);

    // After every Update of the frame, so the key that closed the screen is not taken again by the panels beneath.
    protected override void LateUpdate()
    {
        if (Input.GetKeyDown(Keys.Escape)) Cancel();
        else if (Input.GetKeyDown(Keys.Enter)) SignIn();
        else if (Input.GetKeyDown(Keys.Tab))
        {
            bool onName = EventSystem.Current?.Selected == userNameField?.GameObject;
            EventSystem.Current?.SetSelected((onName ? passwordField : userNameField)?.GameObject);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Shown, this)) Shown = null;
    }

    void Finish((string Name, string Password)? entered)
    {
        if (_done is not { } done) return;
        _done = null;
        if (ReferenceEquals(Shown, this)) Shown = null;
        GameObject.Destroy(GameObject);
        done(entered);
    }
}
