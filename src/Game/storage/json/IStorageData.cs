namespace Game;

/// <summary>The base of every record type the JSON storage keeps; a record has a public parameterless constructor.</summary>
#pragma warning disable CA1715 // the record base keeps its established name
public abstract class IStorageData;
#pragma warning restore CA1715
