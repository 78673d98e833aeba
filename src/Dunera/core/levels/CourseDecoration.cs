using System.Numerics;

namespace Dunera.Core.Levels;

/// <summary>One roadside picture placed by the authoring scatter: the sprite's name in the course's decoration
/// folder, its position in the decoration spawner's space and its rotation about the view axis in degrees.</summary>
public sealed record CourseDecoration(string Sprite, Vector3 Position, float Rotation);
