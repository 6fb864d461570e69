namespace BModules.Analytics;

/// <summary>User data of a tracker that has none.</summary>
public sealed class EmptyUserData : AUserData
{
    public override void InitializeUserData() { }

    public override bool IsValid() => true;

    public override void Populate(Dictionary<string, object?> dictionary) { }
}
