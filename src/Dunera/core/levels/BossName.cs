using System.ComponentModel;

namespace Dunera.Core.Levels;

/// <summary>Opponent character of a boss race, and the story's speakers; the description is the character's full name.</summary>
public enum BossName
{
    [Description("moss merrow")] moss = 0,
    [Description("tull brask")] tull = 1,
    [Description("vance tenning")] vance = 2,
    [Description("rhett dolmar")] rhett = 3,
    [Description("dace kastor")] dace = 4,
    [Description("wade wyncott")] wade = 5,
    [Description("lyle halvard")] lyle = 6,
    [Description("nash mundell")] nash = 7,
    [Description("garth kastor")] garth = 8,
    [Description("ozzie ferrano")] ozzie = 9,
    [Description("the boss")] gnat = 10,
    [Description("hank colter")] hank = 11,
    [Description("owl varnik")] owl = 12,
    NONE = 13,
}
