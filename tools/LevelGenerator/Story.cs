namespace Dunera.Tools.LevelGenerator;

/// <summary>The story data of one level asset: its pre-race lines, the mentor's and the boss's lines, and the boss's introduction.</summary>
public sealed record Story(string[] PreRace, string[] Mentor, string[] Boss, string BossText)
{
    public static readonly Story None = new([], [], [], "");
}
