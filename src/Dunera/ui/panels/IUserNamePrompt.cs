namespace Dunera.UI.Panels;

/// <summary>Asks the player for a user name; the profile's editor is plugged in with <see cref="UserNamePrompt.Use"/>.</summary>
public interface IUserNamePrompt
{
    /// <summary>Shows the editor; <paramref name="enableClose"/> false leaves the player no way but to give a name.</summary>
    void Show(Action<string>? onSubmit, Action? onClose, bool enableClose);
}
