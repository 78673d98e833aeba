using System.Numerics;

namespace Dunera.Core.Cameras;

/// <summary>World positions of the view's corners at one depth.</summary>
public readonly record struct CameraBounds(Vector3 bottomLeft, Vector3 bottomRight, Vector3 topLeft, Vector3 topRight);
