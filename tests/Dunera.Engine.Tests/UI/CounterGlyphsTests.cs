using System.Globalization;
using System.Numerics;
using Dunera.Engine.UI;

namespace Dunera.Engine.Tests.UI;

/// <summary>A counter whose characters are listed in <see cref="Text.Glyphs"/> counts without allocating.</summary>
[Collection(Dunera.TestSupport.AllocationCollection.Name)]
public sealed class CounterGlyphsTests
{
    /// <summary>
    /// The face learns each character and each pair of neighbours once, and learning allocates: listed, the
    /// counter's first layout learns them all; unlisted, a value with a new pair allocates while counting.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_counter_going_through_its_values_allocates_only_when_its_glyphs_are_not_listed(bool listed)
    {
        using var ui = new UiTestHost();
        var rt = UiTestHost.Element(ui.Root, "Gap", new Vector2(160f, 60f), new Vector2(100, 100), anchor: Vector2.Zero, pivot: Vector2.Zero);
        var text = rt.AddComponent<Text>();
        text.FontSize = 37f;
        text.Alignment = TextAnchor.MiddleCenter;
        if (listed) text.Glyphs = "0123456789'";
        string[] values = Enumerable.Range(0, 100).Select(i => i.ToString(CultureInfo.InvariantCulture) + "'").ToArray();
        text.Value = values[0];
        text.GetLayout(1.5f);
        text.Value = values[1];
        text.GetLayout(1.5f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (string value in values)
        {
            text.Value = value;
            text.GetLayout(1.5f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        if (listed) Assert.Equal(0L, allocated);
        else Assert.True(allocated > 0, "an unlisted counter learnt nothing new: this test shows nothing");
    }
}
