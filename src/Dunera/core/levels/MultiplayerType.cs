using System.ComponentModel;

namespace Dunera.Core.Levels;

/// <summary>Period of a rotating multiplayer level.</summary>
public enum MultiplayerType
{
    [Description("DAILY")] Daily = 0,
    [Description("WEEKLY")] Weekly = 1,
    [Description("MONTHLY")] Monthly = 2,
}
