using Dunera.Engine;

namespace Dunera.Scenes;

/// <summary>Every scene the game can load, by name.</summary>
public static class GameScenes
{
    public const string Title = "TitleScene";
    public const string Game = Core.Race.Game.SceneName;

    /// <summary>The scene the game opens with.</summary>
    public const string First = Title;

    /// <summary>Registers the scenes and the object templates they instantiate with the running engine.</summary>
    public static void Register()
    {
        GameTemplates.Register(Engine.Engine.Current.Resources);
        SceneManager.Register(Title, TitleScene.Build);
        SceneManager.Register(Game, GameScene.Build);
    }
}
