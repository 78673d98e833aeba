using System.Collections;
using Dunera.Campaign.Story;
using Dunera.Engine;

namespace Dunera.TestLab;

/// <summary>Waits for the story scene and taps through the mentor's lines, one every two seconds, until the popup closes.</summary>
public sealed class SkipOwlPreRunDialogueCommand : TestCommand
{
    public const float LineSeconds = 2f;

    public override void Execute() => TestLabManager.RequireRoutineRunner().StartRoutine(Skip());

    IEnumerator Skip()
    {
        while (SceneManager.ActiveScene.Name != OwlScene.SceneName) yield return null;
        // The scene shows its first line as it starts, on its first frame.
        yield return null;
        var scene = OwlScene.Current;
        var popup = scene?.characterPopup;
        while (scene is { IsDestroyed: false } && popup is { IsDestroyed: false, GameObject.ActiveInHierarchy: true })
        {
            // The scene hides the popup's next button and advances the talk itself, as a tap does.
            scene.Advance();
            yield return new WaitForSecondsRealtime(LineSeconds);
        }
        Finish();
    }
}
