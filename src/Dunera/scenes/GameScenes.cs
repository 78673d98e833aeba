using Dunera.Engine;

namespace Dunera.Scenes;

/// <summary>Every scene the game can load, by name.</summary>
public static class GameScenes
{
    public const string Title = "TitleScene";

    /// <summary>The scene the game opens with.</summary>
    public const string First = Title;

    public static void Register()
    {
        SceneManager.Register(Title, TitleScene.Build);
    }
}
