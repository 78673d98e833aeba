using Dunera.Engine;

namespace Dunera.UI.Panels;

/// <summary>The user-name editor of the running engine, or none until the composition root plugs one in.</summary>
public static class UserNamePrompt
{
    public static IUserNamePrompt? Current => EngineInstance<IUserNamePrompt>.Value;

    public static void Use(IUserNamePrompt? prompt) => EngineInstance<IUserNamePrompt>.Value = prompt;
}
