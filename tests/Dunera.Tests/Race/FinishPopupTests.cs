/*
 * Instantiates the finish popup from its registered template and checks what SetPlace makes of a
 * race result: the label and its shadow, the band, and the medal. The constructor sets up a
 * headless engine over a temporary directory and registers the templates, which has to happen
 * before NiceFinish can load one. Result then builds a field of racers in which the player lands
 * on a chosen place.
 */
using Dunera.Core.Hud;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;

namespace Dunera.Tests.Race;

public sealed class FinishPopupTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "dunera-finish-popup-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost _host;

    public FinishPopupTests()
    {
        _host = new HeadlessHost(_dir, ContentLocator.Find());
        FinishPopupTemplates.Register(_host.Engine.Resources);
    }

    public void Dispose()
    {
        _host.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>A result of <paramref name="racers"/> racers in which <paramref name="place"/> opponents beat the player.</summary>
    static RaceCompleteData Result(int racers, int place, bool wrecked)
    {
        // Rivals finish at 10, 20, 30 and so on, and the player 5 after the last one ahead. With
        // three racers and place 1, the player's 15 falls between 10 and 20. The player's row
        // stays first in the list whatever the place.
        var rows = new List<Racer> { new() { isPlayer = true, name = "You", time = place * 10f + 5f } };
        for (int i = 0; i < racers - 1; i++) rows.Add(new Racer { name = "Rival " + i, time = (i + 1) * 10f });
        return new RaceCompleteData(RaceHost.Level(), MedalType.None, rows[0].time, rows, wrecked);
    }

    static FinishPopup NiceFinish() => Resources.Load<ObjectTemplate>(FinishPopupTemplates.NiceFinishPath)!.Instantiate<FinishPopup>();

    [Theory]
    [InlineData(1, 0, false, true, 0)]
    [InlineData(2, 0, false, true, 0)]
    [InlineData(2, 1, false, false, null)]
    [InlineData(3, 0, false, false, 0)]
    [InlineData(3, 1, false, false, 1)]
    [InlineData(3, 2, false, false, null)]
    [InlineData(4, 2, false, false, 2)]
    [InlineData(5, 3, false, false, null)]
    [InlineData(2, 0, true, true, null)]
    public void TheBannerShowsThePlaceItsMedalAndAWinOverOneOpponentOnTheVictoryBand(int racers, int place, bool wrecked, bool victory, int? medal)
    {
        var popup = NiceFinish();
        var art = FinishPopupArt.Instance;
        popup.SetPlace(Result(racers, place, wrecked));

        string label = popup.text!.m_text!.Value;
        // The bar in a place text marks where the smaller suffix begins: it becomes the opening
        // size tag, and the closing tag follows the whole text.
        Assert.Equal(PlaceText.nums[place].Replace("|", "<size=" + popup.text.m_subscriptSize + ">") + "</size> PLACE", label);
        Assert.Equal(label, popup.textShadow!.Value);
        Assert.Same(victory ? art.VictoryBand : art.FinishBand, popup.bg!.Sprite);
        // A wreck hides the medal even in first place, while the band still follows the place and
        // the field size.
        Assert.Equal(medal is not null, popup.medal!.GameObject.ActiveSelf);
        if (medal is { } shown) Assert.Same(art.Medals[shown], popup.medal.Sprite);
    }
}
