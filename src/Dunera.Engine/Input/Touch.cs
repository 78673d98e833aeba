using System.Numerics;

namespace Dunera.Engine;

/// <summary>One finger on the surface, in screen pixels (origin top-left, y down). Ended touches are reported for one frame.</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase);
