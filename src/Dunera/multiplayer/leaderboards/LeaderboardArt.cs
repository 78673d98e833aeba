using Dunera.Engine;

namespace Dunera.Multiplayer;

/// <summary>The pictures a board is drawn with, given by the screen that holds it.</summary>
public sealed record LeaderboardArt(
    Sprite SelectedTab, Sprite DeselectedTab, Sprite Plate, Sprite ConnectButton, Texture Avatar, Sprite Row, Sprite RaceButton, Sprite WatchButton);
