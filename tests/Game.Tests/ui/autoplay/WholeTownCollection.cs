namespace Emberwick.Game.Tests.AutoPlay;

/// <summary>
/// Runs of the whole shipped town build every kind of model, adding to the model kit's process-wide materials;
/// they run on their own so that tests counting those materials see only their own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeTownCollection
{
    public const string Name = "Whole town runs";
}
