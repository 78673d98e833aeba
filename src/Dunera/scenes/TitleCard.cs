using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Progression;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Scenes;

/// <summary>Keys of the title card: Enter races the furthest campaign level reached, Escape leaves the game.</summary>
public sealed class TitleCard : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Keys.Escape)) Application.Quit();
        else if (Input.GetKeyDown(Keys.Enter)) RaceLauncher.Start(new RaceOptions(NextLevelName(), null, false));
    }

    /// <summary>The saved furthest level, held within the campaign.</summary>
    static string NextLevelName()
    {
        var campaign = Resources.Load<LevelList>(LevelList.CampaignPath)!;
        int index = Math.Clamp(SaveData.Instance.currentLevel, 0, campaign.levels.Length - 1);
        return campaign.levels[index].LevelName;
    }
}
