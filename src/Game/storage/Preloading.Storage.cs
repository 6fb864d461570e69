namespace Game;

public static partial class Preloading
{
    /// <summary>The record storage, with the concealed-integer converter, right after the bus.</summary>
    static partial void RegisterStorage() =>
        Services.Set<IStorage>(new DefaultJsonStorage(new ElusiveIntJsonConverter()));
}
