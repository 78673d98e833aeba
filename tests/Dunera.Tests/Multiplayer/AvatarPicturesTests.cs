using System.Collections;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Multiplayer;
using Dunera.Tests.UI;

namespace Dunera.Tests.Multiplayer;

/// <summary>Avatars by URL: fetched once a row is shown, once per URL, kept for later rows; a failure keeps the placeholder.</summary>
public sealed class AvatarPicturesTests : IDisposable
{
    readonly UiRig _rig = new();
    readonly List<string> _fetched = [];
    readonly Texture _placeholder = new(4, 4, "placeholder");

    public AvatarPicturesTests() => AvatarPictures.Instance.Loader = Fetch;

    public void Dispose() => _rig.Dispose();

    /// <summary>Answers two frames later: "bad" addresses fail, others give a 8×8 white picture.</summary>
    IEnumerator Fetch(string url, Action<Texture> success, Action<string> fail)
    {
        _fetched.Add(url);
        yield return null;
        yield return null;
        if (url.Contains("bad", StringComparison.Ordinal)) fail("HTTP 404 Not Found for " + url);
        else
        {
            var picture = new Texture(8, 8, url);
            Array.Fill(picture.Pixels, (byte)255);
            success(picture);
        }
    }

    LeaderboardEntry Row(string url, bool shown = true)
    {
        var rect = RectTransform.Create("Row", _rig.Root);
        var entry = rect.AddComponent<LeaderboardEntry>();
        var icon = RectTransform.Create("Icon", rect).AddComponent<RawImage>();
        icon.Texture = _placeholder;
        entry.icon = icon;
        rect.GameObject.SetActive(shown);
        entry.SetData(new LeaderboardEntryData(1, "id", "Ann", url, 30f));
        return entry;
    }

    [Fact]
    public void Rows_show_at_once_and_one_fetch_serves_every_row_of_the_same_picture()
    {
        var (a, b) = (Row("http://host/avatars/a.jpg"), Row("http://host/avatars/a.jpg"));
        var hidden = Row("http://host/avatars/c.jpg", shown: false);
        Assert.Same(_placeholder, a.icon!.Texture);
        _rig.Run(0.5f);
        Assert.Equal(["http://host/avatars/a.jpg"], _fetched);
        Assert.NotSame(_placeholder, a.icon.Texture);
        Assert.Same(a.icon.Texture, b.icon!.Texture);
        Assert.Same(a.icon.Texture, a.m_leaderboardEntryData!.AvatarTexture);
        // Cut round: a corner is clear, the middle kept.
        Assert.Equal((0f, 1f), (a.icon.Texture!.GetPixel(0, 0).a, a.icon.Texture.GetPixel(4, 4).a));

        // A later row of a kept picture needs no fetch; a hidden row fetches once it is shown.
        var later = Row("http://host/avatars/a.jpg");
        _rig.Run(0.5f);
        Assert.Same(a.icon.Texture, later.icon!.Texture);
        Assert.Single(_fetched);
        hidden.GameObject.SetActive(true);
        _rig.Run(0.5f);
        Assert.Equal(2, _fetched.Count);
        Assert.NotSame(_placeholder, hidden.icon!.Texture);
    }

    [Fact]
    public void A_failed_fetch_keeps_the_placeholder_and_a_later_row_tries_again()
    {
        var row = Row("http://host/avatars/bad.jpg");
        _rig.Run(0.5f);
        Assert.Same(_placeholder, row.icon!.Texture);
        Assert.Null(row.m_leaderboardEntryData!.AvatarTexture);
        Row("http://host/avatars/bad.jpg");
        _rig.Run(0.5f);
        Assert.Equal(2, _fetched.Count);
    }
}
