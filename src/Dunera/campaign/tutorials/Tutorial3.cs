namespace Dunera.Campaign.Tutorials;

/// <summary>The third pre-run: a race against another racer with what has been taught so far, boost not yet.</summary>
public sealed class Tutorial3 : Tutorial
{
    protected override void Start() => HideBoost();
}
