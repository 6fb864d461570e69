namespace Game;

/// <summary>A record whose empty references the storage fills after creating or restoring it.</summary>
public interface IDataNullInitialized;
