namespace Emberwick.Engine;

/// <summary>One graphic under a screen point: what was hit, on which root canvas, and its place in draw order.</summary>
public readonly record struct RaycastResult(GameObject gameObject, Graphic graphic, Canvas canvas, int sortingOrder, int depth, Vec2 screenPosition)
{
    public bool isValid => gameObject is not null;
}
