/*
 * Runs the type reader over this test assembly itself and checks what it reports for small fixture
 * types, each naming a target in a different way. The result is read once into a static field that
 * the tests only query, so they can run in any order.
 */
namespace Dunera.Tests.Architecture;

/// <summary>The reader sees each kind of reference a layer could break through, so the layering tests cannot pass by seeing nothing.</summary>
public sealed class TypeReferenceReaderTests
{
    static readonly IReadOnlyCollection<TypeReference> Read = TypeReferenceReader.Read(typeof(TypeReferenceReaderTests).Assembly.Location);

    /// <summary>
    /// Joined to the bare fixture names below. It must match the fixtures' namespace plus the final
    /// dot, or the positive cases find nothing and the NamesNothing check passes without testing
    /// anything.
    /// </summary>
    const string Fixtures = "Dunera.Tests.Architecture.ReaderFixtures.";

    [Theory]
    [InlineData("HoldsAField")]
    [InlineData("CallsAStaticMethod")]
    [InlineData("CallsInALambda")]
    [InlineData("ImplementsAnInterface")]
    [InlineData("TakesAParameter")]
    [InlineData("ReadsAStaticField")]
    [InlineData("MakesAList")]
    [InlineData("CatchesAnException")]
    public void A_reference_of_each_kind_is_seen(string fixture) =>
        Assert.Contains(Read, r => r.From == Fixtures + fixture && Targets.Contains(r.To));

    static readonly string[] Targets = [Fixtures + "Target", Fixtures + "ITarget", Fixtures + "TargetException"];

    [Fact]
    public void A_type_without_references_names_nothing_and_types_of_other_assemblies_are_left_out()
    {
        Assert.DoesNotContain(Read, r => r.From == Fixtures + "NamesNothing");
        Assert.DoesNotContain(Read, r => r.To.StartsWith("System.", StringComparison.Ordinal) || r.To.StartsWith("Xunit.", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Dunera.Core.Race.Game", "Dunera.Core.Race")]
    [InlineData("Top", "")]
    public void The_namespace_is_the_full_name_before_its_last_dot(string fullName, string ns) =>
        Assert.Equal(ns, TypeReferenceReader.NamespaceOf(fullName));
}
