using Dunera.Progression;

namespace Dunera.TestLab;

/// <summary>Starts the player afresh: a new save record, stored, and no replays.</summary>
public sealed class ClearSaveDataCommand : TestCommand
{
    public override void Execute()
    {
        SaveData.Instance.Clear();
        Finish();
    }
}
