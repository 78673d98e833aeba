using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Replay.Ghost;

namespace Dunera.Core.Race;

/// <summary>
/// The boss's taunts in a campaign boss race: when the boss overtakes the player, or the player the boss, by more
/// than <see cref="passThreshold"/> units, the HUD may show a taunt (with chance <see cref="dialogChance"/>). The
/// first lead after <see cref="SetBoss"/> only sets who is ahead. The race controller switches it on for boss
/// races and off at the race end. Its taunts are only pictures: a race that draws nothing skips it.
/// </summary>
[DrawingOnly]
public sealed class RacerDialogue : Component
{
    public GameUI? ui;
    public float passThreshold = 3f;
    /// <summary>Chance from 0 to 1 that a lead change is taunted.</summary>
    public float dialogChance = 0.5f;
    public GhostTruck? boss;
    public bool playerAhead;
    public bool playerBehind;

    /// <summary>Rolls a number in [0, 1) for each lead change.</summary>
    public Func<float> roll = Random.Shared.NextSingle;

    /// <summary>The boss this race is against; his thumbnail goes on the HUD's taunt bubble.</summary>
    public void SetBoss(GhostTruck ghost, Level level)
    {
        boss = ghost;
        playerAhead = false;
        playerBehind = false;
        ui?.SetBossImage(level);
    }

    protected override void Update()
    {
        if (Game.Instance?.Truck is not { } truck || boss is null) return;
        float x = truck.Transform.Position.X;
        float bossX = boss.Transform.Position.X;
        if (x < bossX - passThreshold)
        {
            if (playerAhead) PlayerPassed();
            playerAhead = false;
            playerBehind = true;
        }
        if (x > bossX + passThreshold)
        {
            if (playerBehind) GhostPassed();
            playerAhead = true;
            playerBehind = false;
        }
    }

    /// <summary>The boss has just overtaken the player.</summary>
    void PlayerPassed()
    {
        if (roll() < dialogChance) ui?.ShowPlayerPassedDialog();
    }

    /// <summary>The player has just overtaken the boss.</summary>
    void GhostPassed()
    {
        if (roll() < dialogChance) ui?.ShowGhostPassedDialog();
    }
}
