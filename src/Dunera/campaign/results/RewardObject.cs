using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Campaign.Results;

/// <summary>One medal slot of the results screen: the medal, the lock over it, the cash it pays and its burst.</summary>
public sealed class RewardObject
{
    public Image? medalImage;
    public Image? lockImage;
    public Image? cashImage;
    public ParticleEmitter? burstParticle;
}
