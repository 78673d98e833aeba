using System.Text.Json.Serialization;
using Dunera.Core.Levels;

namespace Dunera.Progression;

// The kinds of award; each names what its progress counts. The award listener applies the rules.

/// <summary>Finish a given level in one of the game modes (lost races count only when <see cref="m_countLoss"/>).</summary>
public sealed class CompleteLevelAwardData : AwardData
{
    [JsonInclude, JsonConverter(typeof(AssetReferenceConverter<Level>))] public Level? m_level;
    [JsonInclude] public List<GameMode> m_acceptableGameModes = [];
    [JsonInclude] public bool m_countLoss;
}

/// <summary>Finish a given level within a time, in seconds.</summary>
public sealed class CompleteTimedLevelAwardData : AwardData
{
    [JsonInclude, JsonConverter(typeof(AssetReferenceConverter<Level>))] public Level? m_level;
    [JsonInclude] public float m_time;
    [JsonInclude] public List<GameMode> m_associatedGameModes = [];
}

/// <summary>Drive a total distance in miles.</summary>
public sealed class DistanceAwardData : AwardData
{
    [JsonInclude] public List<GameMode> m_acceptableGameModes = [];
}

/// <summary>Hold medals of the listed types on campaign levels.</summary>
public sealed class EarnMedalsAwardData : AwardData
{
    [JsonInclude] public List<MedalType> m_associatedMedalTypes = [];
}

/// <summary>Reach a sum of levels on the listed upgrade tracks.</summary>
public sealed class UpgradeAwardData : AwardData
{
    [JsonInclude] public List<UpgradeType> m_associatedUpgradeTypes = [];
}

/// <summary>Play on many calendar days, or on days in a row.</summary>
public sealed class PlayDailyAwardData : AwardData
{
    [JsonInclude] public bool m_consecutive;
}

/// <summary>End multiplayer periods of the listed types within a share of the field (rank ÷ total).</summary>
public sealed class MultiplayerPercentFinishAwardData : AwardData
{
    [JsonInclude] public MultiplayerType[] m_availableTypes = [];
    [JsonInclude] public float m_percent;
}

/// <summary>End multiplayer periods of the listed types at a rank or better.</summary>
public sealed class MultiplayerTopFinishAwardData : AwardData
{
    [JsonInclude] public MultiplayerType[] m_availableTypes = [];
    [JsonInclude] public int m_minRank;

    public float MinRank => m_minRank;
}

/// <summary>Be ranked in ended multiplayer periods of the listed types.</summary>
public sealed class PlayUniqueMultiplayerLevelsAwardData : AwardData
{
    [JsonInclude] public MultiplayerType[] m_availableTypes = [];
}
