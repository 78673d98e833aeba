namespace Dunera.Engine;

/// <summary>
/// Marks a component whose Update and LateUpdate only change what is drawn (a camera following its target, a
/// dial, a shadow). An engine that draws nothing never calls them; the component still starts and receives its
/// other callbacks. Set <see cref="GraphicsState.DrawsNothing"/> before the scene is built.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class DrawingOnlyAttribute : Attribute;
