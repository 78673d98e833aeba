namespace Dunera.Engine.Tests.Graphics;

/// <summary>Tests that open a graphics device: one GL context per process, so they run one at a time.</summary>
[CollectionDefinition("Graphics", DisableParallelization = true)]
public sealed class GraphicsCollection;
