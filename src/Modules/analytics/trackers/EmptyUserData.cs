namespace BModules.Analytics;

/// <summary>User data of a tracker that has none.</summary>
public sealed class EmptyUserData : AUserData
{
    /// <summary>Nothing to fill.</summary>
    public override void InitializeUserData() { }

    /// <summary>Always true.</summary>
    public override bool IsValid() => true;

    /// <summary>Adds nothing.</summary>
    /// <param name="dictionary">Left unchanged.</param>
    public override void Populate(Dictionary<string, object?> dictionary) { }
}
