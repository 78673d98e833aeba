/*
 * Checks the pictures that stand for rivals on the results screens. One test compares the pixels
 * ResultsArt hands out for the racer files under Levels/Racers, and the other fills a bare
 * RecapRacer row and looks at the texture it ends up with. xunit makes a new instance for each
 * test, so each gets its own rig.
 */
using Dunera.Campaign.Results;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Tests.UI;

namespace Dunera.Tests.Campaign;

public sealed class RivalAvatarTests : IDisposable
{
    readonly UiRig _rig = new();

    public void Dispose() => _rig.Dispose();

    static string[] RivalNames() =>
        [.. Directory.GetFiles(Path.Combine(ContentLocator.Find(), "Levels", "Racers"), "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Order()];

    [Fact]
    public void EveryRivalHasAPictureOfTheirOwnTheSameOnEachShowing()
    {
        var names = RivalNames();
        // Without this floor, an empty or misplaced folder would let the distinct count below pass
        // with nothing compared.
        Assert.True(names.Length > 40, $"{names.Length} racers");
        var art = ResultsArt.Instance;
        // Pixels go into hex strings because Distinct compares byte arrays by reference and would
        // count two identical pictures as different.
        var pictures = names.Select(n => Convert.ToHexString(art.AvatarFor(n).Pixels)).ToList();

        Assert.Equal(names.Length, pictures.Distinct().Count());
        Assert.DoesNotContain(Convert.ToHexString(art.Avatar.Pixels), pictures);
        Assert.Same(art.AvatarFor(names[0]), art.AvatarFor(names[0]));
    }

    [Fact]
    public void AResultsRowShowsARivalsOwnAvatarAndThePlayersTheDefault()
    {
        var row = new GameObject("Row").AddComponent<RecapRacer>();
        row.m_avatarImage = row.AddComponent<Dunera.Engine.UI.RawImage>();
        var you = new Racer { isPlayer = true, name = "You", time = 50f };
        var rival = new Racer { name = "Faye Dunmore", time = 49f, avatar = "Avatars/fayedunmore" };

        row.SetInfo(rival, you);
        Assert.Same(ResultsArt.Instance.AvatarFor("Faye Dunmore"), row.m_avatarImage.Texture);

        row.m_avatarImage.Texture = ResultsArt.Instance.Avatar;
        row.SetInfo(you, you);
        Assert.Same(ResultsArt.Instance.Avatar, row.m_avatarImage.Texture);
    }
}
