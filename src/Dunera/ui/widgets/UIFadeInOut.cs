using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

/// <summary>Blinks the graphic on its object: its alpha runs down to 0 and back up to 1, over and over; at speed 1 a blink takes 2 s.</summary>
public sealed class UIFadeInOut : Component
{
    public float speed = 1f;
    public float alpha = 1f;
    public float direction = -1f;

    protected override void Update()
    {
        alpha += Time.DeltaTime * speed * direction;
        if (alpha < 0f)
        {
            alpha = 0f;
            direction = 1f;
        }
        else if (alpha > 1f)
        {
            alpha = 1f;
            direction = -1f;
        }
        if (GetComponent<Graphic>() is { } graphic) graphic.Color = graphic.Color.WithAlpha(alpha);
    }
}
