/*
 * Checks the win screen's medal unlocks, cash count, glow and racer rows by stepping a UI rig
 * frame by frame. A race is described by the previous medal and a zero-based finishing place, and
 * the difference between the two decides which slots unlock and what is paid. Slots 0, 1 and 2 are
 * bronze, silver and gold. RunNotingUnlocks samples locks and money after each frame, so the
 * timing tests can compare the two on one clock.
 */
using Dunera.Campaign.Results;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Progression;
using Dunera.Scenes;
using Dunera.Tests.UI;
using Dunera.UI.Panels;
using Xunit;

namespace Dunera.Tests.Campaign;

public class CampaignLevelCompleteTests() : ResultsPanelTest<CampaignLevelComplete>(CampaignLevelComplete.PanelName)
{
    string Money => _panel.moneyText!.Value;
    bool Locked(int slot) => _panel.m_rewards[slot].lockImage!.GameObject.ActiveSelf;

    /// <summary>Runs frame by frame for the given seconds and notes when each slot's lock goes.</summary>
    float?[] RunNotingUnlocks(float seconds, List<(float Time, string Money)>? money = null)
    {
        // A null entry means the slot stayed locked for the whole run. A slot that was already
        // open is noted at the first frame, so a time here proves an unlock only for slots that
        // began locked.
        var unlocked = new float?[3];
        float t = 0f;
        while (t < seconds)
        {
            _rig.Step();
            // Time is added after the step, so an unlock is stamped with the end of its frame and
            // can read up to a frame late.
            t += _rig.Host.FrameTime;
            for (int i = 0; i < 3; i++)
                if (unlocked[i] is null && !Locked(i)) unlocked[i] = t;
            money?.Add((t, Money));
        }
        return unlocked;
    }

    [Fact]
    public void A_first_win_in_first_place_unlocks_all_three_medals_half_a_second_apart_counting_the_cash_to_1000()
    {
        var money = new List<(float Time, string Money)>();
        CampaignLevelComplete.Show(ResultsFixtures.Race("Levels/Campaign/Level 2", MedalType.None, 0));
        Assert.Equal("0", Money);
        Assert.True(_panel.animatingMoneyText);

        var unlocked = RunNotingUnlocks(2.5f, money);

        // Each lock grows for half a second from 0.25 s + 0.5 s per slot, then the slot opens.
        for (int i = 0; i < 3; i++) Assert.InRange(unlocked[i]!.Value, 0.75f + 0.5f * i - 0.001f, 0.75f + 0.5f * i + 0.034f);
        // Takes the last sample at or before the given time, which relies on the list being in
        // time order.
        string At(float time) => money.Last(m => m.Time <= time).Money;
        // The count starts from a 250 completion base and gains 250 per medal: 500 once bronze
        // opens at 0.75 s, 750 after silver at 1.25 s and 1,000 after gold at 1.75 s. Each sample
        // is taken just before the next slot opens.
        Assert.Equal("0", At(0.7f));
        Assert.Equal("500", At(1.2f));
        Assert.Equal("750", At(1.7f));
        Assert.Equal("1,000", At(2.5f));
        // The count climbs from the completion base, never back.
        var figures = money.Select(m => int.Parse(m.Money.Replace(",", ""))).Where(f => f > 0).ToList();
        Assert.InRange(figures[0], 250, 300);
        Assert.Equal(figures.OrderBy(f => f), figures);
        Assert.False(_panel.animatingMoneyText);
        Assert.Equal(1f, _panel.moneyText!.Transform.LocalScale.X);

        var gold = _panel.m_rewards[2].medalImage!;
        Assert.Equal(Color.White, gold.Color);
        Assert.Equal(CampaignLevelComplete.RevealScale, gold.Transform.LocalScale.X, 3);
        Assert.True(_panel.m_medalGlow!.ActiveSelf);
        Assert.Same(gold.Transform.Parent, _panel.m_medalGlow.Transform.Parent);
        Assert.Equal(3, _rig.Sounds.Played.Count(s => s == nameof(UiRig.SoundLog.playUIUnlockedSound)));
        Assert.Equal(["medal 1", "medal 2", "medal 3"], _rig.Sounds.Played.Where(s => s.StartsWith("medal ")));
        Assert.Contains(nameof(UiRig.SoundLog.playLevelWinCashTweenSound), _rig.Sounds.Played);
        Assert.Single(_rig.Sounds.Played, nameof(UiRig.SoundLog.playLevelWinCheerSound));
        Assert.True(SaveData.Instance.showLevelPacing);
        Assert.Contains(_rig.Log, line => line.Contains(CampaignLevelComplete.PacingLog));
        Assert.Same(_panel.victorySprite, _panel.header!.Sprite);
    }

    [Fact]
    public void The_glow_turns_once_every_seven_and_a_half_seconds()
    {
        CampaignLevelComplete.Show(ResultsFixtures.Race("Levels/Campaign/Level 2", MedalType.None, 1));
        var glow = _panel.m_medalGlow!.Transform;
        // One frame passes before the start angle is read, so the difference spans exactly 450
        // frames, 7.5 s at 60 frames a second.
        _rig.Step();
        float start = glow.LocalRotation;
        _rig.Step(450);
        // A full turn reads as -360 and not 0 because the rotation accumulates without wrapping.
        Assert.Equal(-360f, glow.LocalRotation - start, 1);
        // Second place wins silver, so the glow hangs beside slot 1's medal.
        Assert.Same(_panel.m_rewards[1].medalImage!.Transform.Parent, glow.Parent);
    }

    [Fact]
    public void Silver_before_and_gold_now_shows_two_medals_won_and_unlocks_only_gold_counting_0_to_250()
    {
        // Silver was paid for earlier, so slots 0 and 1 open at once without a cash image, and the
        // gold step alone pays 250 with no completion base.
        CampaignLevelComplete.Show(ResultsFixtures.Race("Levels/Campaign/Level 2", MedalType.Silver, 0));
        for (int i = 0; i < 2; i++)
        {
            Assert.False(Locked(i));
            Assert.False(_panel.m_rewards[i].cashImage!.GameObject.ActiveSelf);
            Assert.Equal(Color.White, _panel.m_rewards[i].medalImage!.Color);
        }
        Assert.True(Locked(2));
        Assert.Equal("0", Money);

        var unlocked = RunNotingUnlocks(1.5f);

        // The remaining slot opens at 0.75 s, the time the first slot takes on a first win: it
        // does not wait out the turns of the two medals already held.
        Assert.InRange(unlocked[2]!.Value, 0.749f, 0.784f);
        Assert.Equal("250", Money);
        Assert.Single(_rig.Sounds.Played, nameof(UiRig.SoundLog.playUIUnlockedSound));
        Assert.True(_panel.m_medalGlow!.ActiveSelf);
        Assert.False(SaveData.Instance.showLevelPacing);
        Assert.DoesNotContain(_rig.Log, line => line.Contains(CampaignLevelComplete.PacingLog));
    }

    [Theory]
    [InlineData(MedalType.Gold, 0)]
    [InlineData(MedalType.Silver, 1)]
    [InlineData(MedalType.Bronze, 2)]
    [InlineData(MedalType.Gold, 2)]  // a worse medal than before
    public void A_medal_no_better_than_before_unlocks_nothing_pays_0_and_has_no_glow(MedalType previous, int place)
    {
        // The locks are read before Show, so slots beyond the medal won can be compared with the
        // state they were built in.
        var locks = Enumerable.Range(0, 3).Select(Locked).ToArray();
        CampaignLevelComplete.Show(ResultsFixtures.Race("Levels/Campaign/Level 2", previous, place));
        _rig.Run(2.5f);

        Assert.Equal("0", Money);
        Assert.False(_panel.animatingMoneyText);
        Assert.False(_panel.m_medalGlow!.ActiveSelf);
        Assert.DoesNotContain(nameof(UiRig.SoundLog.playUIUnlockedSound), _rig.Sounds.Played);
        // Place counts from zero: first gives 3 medals, second 2 and third 1.
        int won = 3 - place;
        for (int i = 0; i < 3; i++) Assert.Equal(i < won ? false : locks[i], Locked(i));
    }

    [Fact]
    public void The_rows_show_the_players_time_and_everyone_elses_difference_fastest_first()
    {
        CampaignLevelComplete.Show(ResultsFixtures.Race("Levels/Campaign/Level 2", MedalType.None, 1));
        var rows = _panel.m_racers;
        Assert.All(rows, r => Assert.True(r.GameObject.ActiveSelf));
        // The player's row carries the full time and the others a signed gap to it: 1:05:37
        // against -1.50 is a rival finishing in 1:03:87.
        Assert.Equal(["-1.50", "1:05:37", "+1.50", "+2.25"], rows.Select(r => r.m_time!.Value));
        Assert.Equal("You", rows[1].m_name!.Value);
        Assert.Same(rows[1].m_playerBack, rows[1].m_back!.Sprite);
        Assert.Same(rows[0].m_opponentBack, rows[0].m_back!.Sprite);
        Assert.NotSame(_panel.victorySprite, _panel.header!.Sprite);
        Assert.Equal("10", _panel.m_mileNumber!.Value);
        Assert.Contains("2|ND".Split('|')[0], _panel.placeText!.m_text!.Value);
    }
}
