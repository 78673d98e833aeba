using Dunera.Engine;

namespace Dunera.Core.Hud;

/// <summary>A HUD popup that stays up for <see cref="popupTimer"/> seconds and then leaves by itself.</summary>
public abstract class TimedHudPopup : HudPopup
{
    public bool open = true;
    public float popupTimer = 1.8f;

    protected override void Update()
    {
        if (open)
        {
            popupTimer -= Time.DeltaTime;
            if (popupTimer <= 0f)
            {
                open = false;
                Leave();
            }
        }
        base.Update();
    }
}
