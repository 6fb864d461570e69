namespace Emberwick.App.Tests;

/// <summary>Tests that open a window run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RenderCollection
{
    public const string Name = "Render";
}
