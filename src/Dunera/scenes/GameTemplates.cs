/*
 * Fills the resource store with the truck, ghost, course, environment and finish popup templates;
 * GameScenes calls it before registering any scene, because GameScene.Build loads several of them
 * by path.
 */
using Dunera.Core.Environments;
using Dunera.Core.Levels.Construction;
using Dunera.Core.Race;
using Dunera.Core.Vehicle;
using Dunera.Engine;
using Dunera.Replay.Ghost;

namespace Dunera.Scenes;

/// <summary>The object templates the scenes instantiate by resource path.</summary>
public static class GameTemplates
{
    public static void Register(ResourceStore resources)
    {
        TruckTemplate.Register(resources);
        GhostTruckTemplate.Register(resources);
        CourseTemplates.RegisterAll(resources);
        TutorialCourses.Register(resources);
        EnvironmentTemplates.RegisterAll(resources);
        FinishPopupTemplates.Register(resources);
    }
}
