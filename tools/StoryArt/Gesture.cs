namespace Dunera.Tools.StoryArt;

/// <summary>What the hands do in front of the chest.</summary>
internal enum Gesture { None, ChinHand, ThumbsUp, ArmsCrossed, PointUp }
