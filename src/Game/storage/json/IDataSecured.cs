namespace Game;

/// <summary>A record stored with a digest; the storage calls the hook when the stored text no longer matches it.</summary>
public interface IDataSecured
{
    void OnDataBreachDetected();
}
