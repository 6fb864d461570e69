namespace Game;

/// <summary>A record that wants to know when the storage created it fresh.</summary>
public interface IDataOnCreated
{
    void OnCreatedInStorage();
}
