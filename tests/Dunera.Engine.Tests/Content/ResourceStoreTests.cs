/*
 * Loads assets through the static Resources class and checks caching, folder order, path limits
 * and failure reports. Each test first creates a TestHost, whose engine the static calls then use:
 * a loader or template registered on t.Engine.Resources is seen by Resources.Load and
 * Resources.Instantiate. Asset files are written with WriteContent before the load that reads
 * them, and paths are given without their extension.
 */
namespace Dunera.Engine.Tests;

public class ResourceStoreTests
{
    public sealed class Upgrade
    {
        public string m_name = "";
        public float m_min;
        public int topLevel;
    }

    [Fact]
    public void JsonAssetsLoadByPathIncludingFieldsAndAreShared()
    {
        using var t = new TestHost();
        t.WriteContent("Upgrades/Speed.json", """{ "m_name": "SPEED", "m_min": 1.5, "topLevel": 30 }""");
        var a = Resources.Load<Upgrade>("Upgrades/Speed");
        Assert.NotNull(a);
        Assert.Equal(("SPEED", 1.5f, 30), (a!.m_name, a.m_min, a.topLevel));
        // The second load returns the cached object, so a caller that changes a loaded asset
        // changes it for every other holder.
        Assert.Same(a, Resources.Load<Upgrade>("Upgrades/Speed"));
        Assert.Null(Resources.Load<Upgrade>("Upgrades/Missing"));
    }

    [Fact]
    public void AnUnloadedAssetIsReadAfreshByTheNextLoad()
    {
        using var t = new TestHost();
        t.WriteContent("Upgrades/Speed.json", """{ "m_name": "SPEED" }""");
        var first = Resources.Load<Upgrade>("Upgrades/Speed");
        // The new text alone changes nothing for callers while the first object is cached; Unload
        // has to come between the write and the second load.
        t.WriteContent("Upgrades/Speed.json", """{ "m_name": "FASTER" }""");
        Assert.True(Resources.Unload<Upgrade>("Upgrades/Speed"));
        var second = Resources.Load<Upgrade>("Upgrades/Speed");
        Assert.NotSame(first, second);
        Assert.Equal("FASTER", second!.m_name);
        Assert.False(Resources.Unload<Upgrade>("Upgrades/Missing"));
    }

    [Fact]
    public void LoadAllReadsAFolderAndItsSubfoldersInPathOrder()
    {
        using var t = new TestHost();
        t.WriteContent("Upgrades/b.json", """{ "m_name": "B" }""");
        t.WriteContent("Upgrades/a.json", """{ "m_name": "A" }""");
        t.WriteContent("Upgrades/More/c.json", """{ "m_name": "C" }""");
        t.WriteContent("Other/d.json", """{ "m_name": "D" }""");
        // The files are written b before a, so creation order would fail. A plain ordinal compare
        // would fail too, putting More/c first because 'M' sorts before 'a'.
        Assert.Equal(new[] { "A", "B", "C" }, Resources.LoadAll<Upgrade>("Upgrades").Select(u => u.m_name));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Levels/../../secret")]
    [InlineData("/etc/passwd")]
    public void PathsLeavingTheContentFolderLoadNothing(string path)
    {
        using var t = new TestHost();
        // A real file waits in the host's root, so that null does not merely mean there was
        // nothing to find. "Levels/../../secret" enters a subfolder and climbs two levels, ending
        // at the same place as "../secret".
        File.WriteAllText(Path.Combine(t.Root, "secret.json"), """{ "m_name": "X" }""");
        Assert.Null(Resources.Load<Upgrade>(path));
        Assert.Null(Resources.Load<string>(path));
    }

    [Theory]
    [InlineData("{ \"m_min\": \"fast\" }")]
    [InlineData("null")]
    [InlineData("")]
    public void AMalformedAssetIsLoggedOnceNamingItsFileAndLoadsAsNull(string text)
    {
        using var t = new TestHost();
        t.WriteContent("Upgrades/Bad.json", text);
        Assert.Null(Resources.Load<Upgrade>("Upgrades/Bad"));
        // The repeated load must return null without a second log line, which Assert.Single below
        // would reject.
        Assert.Null(Resources.Load<Upgrade>("Upgrades/Bad"));
        string line = Assert.Single(t.Engine.Log.Lines, l => l.StartsWith("Content file content/Upgrades/Bad.json is not a valid Upgrade: ", StringComparison.Ordinal));
        Assert.Equal(line, t.Engine.Resources.ProblemWith<Upgrade>("Upgrades/Bad"));
        Assert.Equal(line, Assert.Throws<ContentException>(() => Resources.Require<Upgrade>("Upgrades/Bad")).Message);
        Assert.Equal("Content file content/Upgrades/Gone.json is missing", Assert.Throws<ContentException>(() => Resources.Require<Upgrade>("Upgrades/Gone")).Message);
    }

    [Fact]
    public void AFileALoaderCannotReadIsLoggedAndLoadsAsNull()
    {
        using var t = new TestHost();
        // The message of the loader's exception becomes the end of the log line, after the file
        // and type names.
        t.Engine.Resources.RegisterLoader<Upgrade>(".bin", _ => throw new InvalidDataException("no magic number"));
        t.WriteContent("Upgrades/Speed.bin", "x");
        Assert.Null(Resources.Load<Upgrade>("Upgrades/Speed"));
        Assert.Contains("Content file content/Upgrades/Speed.bin is not a valid Upgrade: no magic number", t.Engine.Log.Lines);
    }

    [Fact]
    public void TemplatesBuildANewObjectEachTime()
    {
        using var t = new TestHost();
        t.Engine.Resources.RegisterTemplate("Singletons/SceneLoader", () => new GameObject("SceneLoader"));
        var parent = new GameObject("Parent");
        var a = Resources.Instantiate("Singletons/SceneLoader", parent.Transform);
        var b = Resources.Instantiate("Singletons/SceneLoader");
        Assert.NotSame(a, b);
        Assert.Same(parent.Transform, a.Transform.Parent);
        Assert.Single(Resources.LoadAll<ObjectTemplate>("Singletons"));
        // An unknown template throws, whereas Load returns null for a missing asset.
        Assert.Throws<InvalidOperationException>(() => Resources.Instantiate("Singletons/Nope"));
    }
}
