/*
 * Checks that an opening counts as failed when its opener process exits with an error, and that
 * OpenUrl reports failure for strings that are not web addresses.
 */
using System.Diagnostics;
using Dunera.Engine;

namespace Dunera.Tests.Hosting;

public class PageOpeningTests
{
    [Theory]
    [InlineData("true", false)]
    [InlineData("false", true)]
    public void An_opener_that_exits_with_an_error_counts_as_failed(string opener, bool failed)
    {
        var opening = PageOpening.Of(Process.Start(new ProcessStartInfo(opener) { UseShellExecute = false })!);
        // Polls for about five seconds at most, 500 waits of 10 ms.
        for (int i = 0; i < 500 && !opening.Done; i++) Thread.Sleep(10);
        Assert.True(opening.Done);
        Assert.Equal(failed, opening.Failed);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not an address")]
    public void Only_web_addresses_are_handed_to_the_opener(string url) => Assert.True(Application.OpenUrl(url).Failed);
}
