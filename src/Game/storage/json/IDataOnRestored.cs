namespace Game;

/// <summary>A record that wants to know when the storage read it back from its stored text.</summary>
public interface IDataOnRestored
{
    void OnRestoredFromStorage();
}
