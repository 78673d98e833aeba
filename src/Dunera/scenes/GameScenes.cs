using Dunera.Core.Flow;
using Dunera.Engine;

namespace Dunera.Scenes;

/// <summary>Every scene the game can load, by name.</summary>
public static class GameScenes
{
    public const string Boot = BootScene.Name;
    public const string Menu = GameFlow.MenuScene;
    public const string Game = Core.Race.Game.SceneName;
    public const string Story = Campaign.Story.OwlScene.SceneName;

    /// <summary>The scene the game opens with.</summary>
    public const string First = Boot;

    /// <summary>Registers the scenes and the object templates they instantiate with the running engine.</summary>
    public static void Register()
    {
        Engine.Engine.Current.Resources.UseJson(DataAssetJson.Default.Options);
        GameTemplates.Register(Engine.Engine.Current.Resources);
        SceneManager.Register(Boot, BootScene.Build);
        SceneManager.Register(Menu, MenuScene.Build);
        SceneManager.Register(Game, GameScene.Build);
        SceneManager.Register(Story, OwlSceneBuilder.Build);
    }
}
