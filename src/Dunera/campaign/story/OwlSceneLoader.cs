using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.UI.Transitions;

namespace Dunera.Campaign.Story;

/// <summary>
/// Enters the story scene: behind the wipe (or straight away at start-up) with the loading overlay up, and once
/// the scene has loaded, picks its story step before its first frame. Where the pre-run races lead.
/// </summary>
public sealed class OwlSceneLoader : IPrerunStory
{
    /// <summary>The story step that follows a won pre-run.</summary>
    public void Continue(int storyStep) => Enter(scene => scene.Initialize(storyStep), wipe: true);

    /// <summary>The mentor's line after a lost pre-run, then the same pre-run.</summary>
    public void Retry(int storyStep, bool wrecked) => Enter(scene =>
    {
        if (wrecked) scene.Wreck(storyStep);
        else scene.Lose(storyStep);
    }, wipe: true);

    /// <summary>Loads "OwlScene" and runs <paramref name="select"/> on its story scene before its first frame.</summary>
    public static void Enter(Action<OwlScene> select, bool wipe)
    {
        void Load()
        {
            SceneLoader.Instance.SetLoading(true);
            SceneManager.LoadSceneAsync(OwlScene.SceneName, () =>
            {
                if (OwlScene.Current is { } scene) select(scene);
                else Debug.LogError("The story scene has no " + nameof(OwlScene));
            });
        }
        if (wipe) ScreenTransition.Start(Load, null);
        else Load();
    }
}
