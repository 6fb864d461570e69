using Game;

namespace Emberwick.Game.Tests.Storage;

/// <summary>A stored record with a member of each shape the storage reads.</summary>
public sealed class ShapedRecord : IStorageData
{
    public int count;
    public bool flag;
    public string name = "";
    public double amount;
    public Dictionary<string, int> counts = new(StringComparer.Ordinal);
    public List<int> list = new();
    public ShapedInner? inner;
}
