/*
 * Tests that a picture loaded with PngFile.LoadDeferred gives its size and name at once and the
 * same pixels as an eager load. WritePicture saves a small PNG in the host's content folder, where
 * both PngFile and Resources can read it. Resources must return equal results whether or not the
 * engine draws.
 */
using Dunera.Engine.Art;

namespace Dunera.Engine.Tests.Graphics;

public sealed class DeferredPictureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees another's files or cached
    /// textures.
    /// </summary>
    readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    string WritePicture(string name, int width, int height)
    {
        var art = new ArtCanvas(width, height, name).Fill(new Color(0.9f, 0.2f, 0.1f)).Fill(Shape.Circle(width / 2f, height / 2f, 3f), Color.White);
        string path = Path.Combine(_host.ContentRoot, name + ".png");
        PngFile.Save(art.Finish(), path);
        return path;
    }

    [Fact]
    public void A_deferred_picture_knows_its_size_at_once_and_decodes_the_same_pixels_when_asked()
    {
        string path = WritePicture("Crate", 13, 7);
        var deferred = PngFile.LoadDeferred(path);
        Assert.Equal((13, 7, "Crate"), (deferred.Width, deferred.Height, deferred.Name));
        Assert.Equal(PngFile.Load(path).Pixels, deferred.Pixels);
        // Two reads give the same array, so the decoded pixels are kept and not decoded again.
        Assert.Same(deferred.Pixels, deferred.Pixels);
    }

    [Fact]
    public void A_file_that_is_no_picture_fails_on_load_even_when_deferred()
    {
        string path = Path.Combine(_host.ContentRoot, "Broken.png");
        File.WriteAllBytes(path, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25]);
        // Pixels is not touched here: LoadDeferred itself must read enough of the file to reject
        // it.
        Assert.ThrowsAny<Exception>(() => PngFile.LoadDeferred(path));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Resources_load_pictures_of_the_same_size_and_pixels_whether_or_not_anything_is_drawn(bool drawsNothing)
    {
        string path = WritePicture("Rock", 9, 11);
        // Set before the load, since the flag may change how the picture is loaded but not what
        // callers see.
        _host.Engine.Graphics.DrawsNothing = drawsNothing;
        var texture = Resources.Load<Texture>("Rock")!;
        Assert.Equal((9, 11), (texture.Width, texture.Height));
        Assert.Equal(PngFile.Load(path).Pixels, texture.Pixels);
    }
}
