using Dunera.Core.Hud;
using Dunera.Core.Race;
using Dunera.Tests.UI;

namespace Dunera.Tests.Hud;

/// <summary>The race HUD as the race scene lays it out, on a headless canvas at 1280 x 720 with no race running.</summary>
public sealed class HudRig : IDisposable
{
    public HudRig()
    {
        Ui = Rig.Canvas.AddComponent<GameUI>();
        HudBuilder.Build(Ui, Rig.Root);
        Rig.Step();
    }

    public UiRig Rig { get; } = new(1280, 720);
    public GameUI Ui { get; }

    public void Dispose() => Rig.Dispose();
}
