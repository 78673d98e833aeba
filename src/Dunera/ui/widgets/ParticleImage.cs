using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

/// <summary>
/// Shows a particle effect inside the UI: the emitter on the same object simulates in its local space, in
/// canvas units, and this graphic draws its particles over the element. The emitter itself stays switched
/// off, so it is never drawn into the world as well.
/// </summary>
[DrawingOnly]
public sealed class ParticleImage : Graphic
{
    ParticleEmitter? _emitter;

    public ParticleEmitter Emitter
    {
        get
        {
            if (_emitter is null)
            {
                _emitter = GetComponent<ParticleEmitter>() ?? AddComponent<ParticleEmitter>();
                _emitter.SimulationSpace = ParticleSpace.Local;
                _emitter.Enabled = false;
            }
            return _emitter;
        }
    }

    protected override void Update() => Emitter.Simulate(Time.DeltaTime * Emitter.SimulationSpeed);

    protected override void Draw(in UiDrawContext context)
    {
        var emitter = Emitter;
        var texture = emitter.Texture ?? ParticleEmitter.DefaultTexture;
        var tint = DrawColor(context);
        foreach (var p in emitter.Particles)
        {
            float t = p.NormalizedAge;
            float size = p.StartSize * emitter.SizeOverLife.Evaluate(t);
            var color = emitter.StartColor * emitter.ColorOverLife.Evaluate(t) * tint;
            if (size <= 0f || color.a <= 0f) continue;
            context.FillRect(texture, new Rect(p.Position.X - size / 2f, p.Position.Y - size / 2f, size, size), new RectangleF(0f, 0f, 1f, 1f), color);
        }
    }
}
