/*
 * Renders the results screens offscreen, saves each frame for people to look at, and counts pixels
 * of a telling colour as the automatic check. Each test builds the panels, shows one with a
 * made-up race, then runs time forward before rendering. The last four numbers of a count are its
 * column and row ranges, so moving a widget means moving its region.
 */
using Dunera.Campaign.Results;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.Scenes;
using Dunera.Tests.Support;
using Dunera.UI.Panels;
using Xunit;

namespace Dunera.Tests.Campaign;

[Collection("Graphics")]
public class ResultsScreenshotTests
{
    static void Panels() => ResultsFixtures.Screen(new Color(0.55f, 0.75f, 0.92f), ResultsPanelsBuilder.Builders);

    [Fact]
    public void A_first_win_shows_the_place_the_rows_three_gold_lit_medals_and_the_cash() => GraphicsThread.WithGame(1280, 720, game =>
    {
        Panels();
        CampaignLevelComplete.Show(ResultsFixtures.Race("Levels/Campaign/Level 2", MedalType.None, 0));
        // Mid reveal, to look at: bronze open and bursting, silver's lock growing, gold still locked.
        ResultsFixtures.Shoot(game, 0.85f, "campaign-level-complete-reveal.png");
        // The same game runs on, so this frame is about three seconds after Show, past the reveal.
        var frame = ResultsFixtures.Shoot(game, 2.2f, "campaign-level-complete.png");
        Assert.True(FramePixels.Count(frame, c => c.r > 0.85f && c.g > 0.6f && c.b < 0.45f, 760, 1160, 260, 400) > 2000, "gold medals light the slots");
    });

    [Fact]
    public void A_beaten_boss_shows_the_photo_frame_and_the_reward() => GraphicsThread.WithGame(1280, 720, game =>
    {
        Panels();
        BossLevelComplete.Show(ResultsFixtures.Race("Levels/Campaign/Level 101", MedalType.None, 0), false);
        var frame = ResultsFixtures.Shoot(game, 1f, "boss-level-complete.png");
        // The backdrop's red is 0.55, below the 0.8 asked for, so it cannot count as print.
        Assert.True(FramePixels.Count(frame, c => c.r > 0.8f && c.g > 0.78f && c.b > 0.72f && c.r - c.b < 0.12f, 200, 560, 200, 640) > 5000, "the white photo print");
    });

    [Fact]
    public void A_lost_race_shows_the_boost_can_and_three_buttons() => GraphicsThread.WithGame(1280, 720, game =>
    {
        Panels();
        // Place 3 counts from zero: all three rivals finished ahead, so the player is last and
        // earns no medal.
        CampaignLevelFail.Show(ResultsFixtures.Race("Levels/Campaign/Level 2", MedalType.None, 3));
        var frame = ResultsFixtures.Shoot(game, 1f, "campaign-level-fail.png");
        Assert.True(FramePixels.Count(frame, c => c.g > 0.5f && c.g > c.r + 0.2f, 800, 1100, 560, 660) > 1500, "the green next button");
    });
}
