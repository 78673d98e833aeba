using System.Collections;
using Dunera.Engine;
using Dunera.UI.Menu;
using Dunera.UI.Panels;

namespace Dunera.TestLab;

/// <summary>Waits for the launch's parade to reach its intro film, lets it play a while, then skips it as the player may.</summary>
public sealed class SkipLogoParadeVideoCommand : TestCommand
{
    public const float FilmSeconds = 5f;

    public override void Execute() => TestLabManager.RequireRoutineRunner().StartRoutine(Skip());

    IEnumerator Skip()
    {
        // The boot scene hands over to the menu scene, which builds the parade.
        GameObject? panel;
        while ((panel = PanelManager.Instance?.GetPanel(LogoParade.PanelName)) is null) yield return new WaitForEndOfFrame();
        var parade = panel.GetComponent<LogoParade>();
        if (parade is null)
        {
            Debug.LogError("The " + LogoParade.PanelName + " panel has no parade to skip");
            Finish();
            yield break;
        }
        while (!panel.IsDestroyed && !panel.ActiveInHierarchy) yield return new WaitForEndOfFrame();
        while (!panel.IsDestroyed && panel.GetComponentInChildren<IntroFilm>() is null) yield return new WaitForEndOfFrame();
        yield return new WaitForSecondsRealtime(FilmSeconds);
        // The film may have ended and the parade moved on meanwhile: then there is nothing left to skip.
        if (!parade.IsDestroyed) parade.SkipVideo();
        Finish();
    }
}
