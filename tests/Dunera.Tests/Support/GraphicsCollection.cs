namespace Dunera.Tests.Support;

/// <summary>Tests that draw with the graphics device: one GL context per process, so they run one at a time.</summary>
[CollectionDefinition("Graphics", DisableParallelization = true)]
public sealed class GraphicsCollection;
