using Dunera.Core.Environments;
using Dunera.Core.Levels;
using Dunera.Engine;

namespace Dunera.CourseArt;

/// <summary>An engine on the checkout's content with an offscreen device of the given size and the scenery templates registered.</summary>
internal sealed class PreviewHost : IDisposable
{
    public PreviewHost(string name, int width, int height)
    {
        string data = Path.Combine(Path.GetTempPath(), $"dunera-{name}-{Environment.ProcessId}");
        Engine = new Dunera.Engine.Engine(new EngineOptions { DataDirectory = data, ContentRoot = Program.CheckoutContent() ?? ContentLocator.Find(), Clock = new FakeClock() });
        Graphics = new GraphicsHost(Engine, new GraphicsHostOptions { Width = width, Height = height, Offscreen = true });
        EnvironmentTemplates.RegisterAll(Engine.Resources);
    }

    public Dunera.Engine.Engine Engine { get; }
    public GraphicsHost Graphics { get; }

    public void Dispose()
    {
        Graphics.Dispose();
        Engine.Dispose();
    }
}
