namespace Dunera.Core.Hud;

/// <summary>The flip reward: its picture says it all.</summary>
public sealed class SickFlipPopup : TimedHudPopup
{
}
