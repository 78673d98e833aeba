/*
 * Checks content loading through the static Resources calls, which act on the engine of the
 * TestHost, so each test builds its host first. Assets written with WriteContent are loaded by
 * path without their extension, while templates are registered in code as factories. The tests pin
 * down caching, unloading, folder order, refused paths and what a failed load gives back.
 */
namespace Dunera.Engine.Tests;

public class ResourceStoreTests
{
    /// <summary>
    /// The data sit in public fields, not properties, so these assets are filled in only if the
    /// loader reads fields as well.
    /// </summary>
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
        Assert.Same(a, Resources.Load<Upgrade>("Upgrades/Speed"));
        Assert.Null(Resources.Load<Upgrade>("Upgrades/Missing"));
    }

    [Fact]
    public void AnUnloadedAssetIsReadAfreshByTheNextLoad()
    {
        using var t = new TestHost();
        t.WriteContent("Upgrades/Speed.json", """{ "m_name": "SPEED" }""");
        var first = Resources.Load<Upgrade>("Upgrades/Speed");
        t.WriteContent("Upgrades/Speed.json", """{ "m_name": "FASTER" }""");
        // Rewriting the file is not enough: the first object is cached, so it must be unloaded
        // before a load reads the disk again.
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
        // b is written before a, so this order can't come from creation. A plain ordinal sort of
        // whole paths would put More/c first, since 'M' sorts before 'a'.
        Assert.Equal(new[] { "A", "B", "C" }, Resources.LoadAll<Upgrade>("Upgrades").Select(u => u.m_name));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Levels/../../secret")]
    [InlineData("/etc/passwd")]
    public void PathsLeavingTheContentFolderLoadNothing(string path)
    {
        using var t = new TestHost();
        // Well-formed JSON is put under t.Root, so a climbing path that is followed there has
        // something to load.
        File.WriteAllText(Path.Combine(t.Root, "secret.json"), """{ "m_name": "X" }""");
        Assert.Null(Resources.Load<Upgrade>(path));
        Assert.Null(Resources.Load<string>(path));
    }

    [Fact]
    public void AMalformedAssetIsLoggedAndLoadsAsNull()
    {
        using var t = new TestHost();
        t.WriteContent("Bad.json", "{ \"m_min\": \"fast\" }");
        Assert.Null(Resources.Load<Upgrade>("Bad"));
        Assert.Contains(t.Engine.Log.Lines, l => l.Contains("Bad") && l.Contains(nameof(Upgrade)));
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
        // A missing template throws, whereas a missing asset loads as null.
        Assert.Throws<InvalidOperationException>(() => Resources.Instantiate("Singletons/Nope"));
    }
}
