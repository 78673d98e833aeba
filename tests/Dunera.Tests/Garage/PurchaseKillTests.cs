/*
 * Runs four seeded purchase-kill rounds in a uniquely named temporary directory, expects a zero
 * result, and deletes the directory whether or not that holds.
 */
using Dunera.PurchaseKill;

namespace Dunera.Tests.Garage;

public class PurchaseKillTests
{
    [Fact]
    public void AGarageKilledWhileBuyingLeavesTheOldOrTheNewRecordAndItLoads()
    {
        string dir = Path.Combine(Path.GetTempPath(), "dunera-purchase-kill-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, KillRounds.Run(rounds: 4, seed: 7, dir));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
