/*
 * Checks when the boss's taunts are switched on and which lead changes set one off. Each test
 * loads a level built from JSON into a new RaceHost and reads the RacerDialogue component from
 * that host's Game. The lead tests replace the component's ui and roll, place the boss ghost at a
 * chosen gap from the player, and step the host once so that the component reacts to the new gap.
 */
using System.Text.Json;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;

namespace Dunera.Tests.Race;

/// <summary>The boss's taunts: on only in campaign boss races, and taunting lead changes past the threshold.</summary>
public sealed class RacerDialogueTests : IDisposable
{
    readonly RaceHost _race = new();
    public void Dispose() => _race.Dispose();

    Game Game => _race.Game;
    RacerDialogue Dialogue => Game.GetComponent<RacerDialogue>()!;

    /// <summary>A level on the flat test course raced against the recorded run of the first boss.</summary>
    static Level AgainstMoss(LevelType type) =>
        JsonSerializer.Deserialize<Level>(
            $$"""
            {"m_levelName": "Level 10", "m_levelTemplate": "{{RaceHost.FlatCourse}}", "m_levelType": "{{type}}", "m_bossName": "moss",
             "m_racers": [{"racer": "Levels/Racers/Moss Merrow", "ghostData": "Levels/Ghosts/Level 10/Moss Merrow"}]}
            """, ResourceStore.JsonOptions)!;

    [Fact]
    public void ABossRaceGivesTheTauntsTheBossAndTheRaceEndSwitchesThemOff()
    {
        // Set before the load, so the later check shows that loading clears an old lead instead of
        // passing on a default.
        Dialogue.playerAhead = true;
        Game.LoadCampaignLevel(AgainstMoss(LevelType.Boss));
        Assert.True(Dialogue.Enabled);
        Assert.Same(Game.ghostTrucks[0], Dialogue.boss);
        Assert.False(Dialogue.playerAhead);
        Assert.False(Dialogue.playerBehind);

        Game.StartRecapSequence(wrecked: true);
        Assert.False(Dialogue.Enabled);
    }

    [Theory]
    [InlineData(LevelType.Group, GameMode.Campaign)]
    [InlineData(LevelType.Prerun, GameMode.PreRun)]
    [InlineData(LevelType.Boss, GameMode.Versus)]
    public void NoOtherRaceTaunts(LevelType type, GameMode mode)
    {
        Game.m_gameMode = mode;
        if (mode == GameMode.PreRun) Game.LoadPrerunLevel(AgainstMoss(type), 1);
        else Game.LoadCampaignLevel(AgainstMoss(type));
        Assert.False(Dialogue.Enabled);
    }

    [Fact]
    public void TheFirstLeadOnlySetsWhoIsAheadAndEachLaterLeadChangeTaunts()
    {
        Game.LoadCampaignLevel(AgainstMoss(LevelType.Boss));
        Dialogue.ui = _race.Ui;
        // A roll of 0 takes chance out of this test.
        Dialogue.roll = () => 0f;
        float playerX = Game.Truck!.Transform.Position.X;
        var boss = Game.ghostTrucks[0];

        // Boss ahead, player ahead, within the threshold, boss ahead again, player ahead again.
        foreach (var (gap, taunts) in new (float, string[])[]
        {
            (-3.5f, []),
            (3.5f, ["player passed"]),
            (2.5f, ["player passed"]),
            (-2.5f, ["player passed"]),
            (-3.5f, ["player passed", "boss passed"]),
            (-10f, ["player passed", "boss passed"]),
            (3.1f, ["player passed", "boss passed", "player passed"]),
        })
        {
            // The gap is player minus boss, so 3.5 puts the boss 3.5 behind the player. Gaps of
            // ±2.5 leave the lead as it was, while 3.1 is already enough to change it.
            boss.Transform.Position = boss.Transform.Position with { X = playerX - gap };
            _race.Host.Step();
            // The list is cumulative: an unchanged list means the step added no taunt.
            Assert.Equal(taunts, _race.Ui.Taunts);
        }
    }

    [Fact]
    public void ALeadChangeTauntsOnlyWithTheChance()
    {
        Game.LoadCampaignLevel(AgainstMoss(LevelType.Boss));
        Dialogue.ui = _race.Ui;
        Dialogue.dialogChance = 0.25f;
        float playerX = Game.Truck!.Transform.Position.X;
        var boss = Game.ghostTrucks[0];
        // Three leads use two rolls because the first lead does not roll. The boss passing draws
        // 0.3, above the chance of 0.25, and stays silent; the player passing draws 0.2 and
        // taunts.
        var rolls = new Queue<float>([0.3f, 0.2f]);
        Dialogue.roll = rolls.Dequeue;
        foreach (float gap in new[] { 5f, -5f, 5f })
        {
            boss.Transform.Position = boss.Transform.Position with { X = playerX - gap };
            _race.Host.Step();
        }
        Assert.Equal(["player passed"], _race.Ui.Taunts);
        Assert.Empty(rolls);
    }
}
