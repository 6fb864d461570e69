namespace Game;

public static class LayerMaskExtensions
{
    /// <summary>Whether bit (layer mod 32) of the mask is set.</summary>
    public static bool ContainsLayer(this int mask, int layer)
    {
        var bit = ((layer % 32) + 32) % 32;
        return (mask & (1 << bit)) != 0;
    }
}
