namespace Emberwick.App.Tests;

/// <summary>
/// Tests that open a window run one at a time; the virtual display the first of them started, if any, is stopped
/// when the last has run.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RenderCollection : ICollectionFixture<DisplayLifetime>
{
    public const string Name = "Render";
}
