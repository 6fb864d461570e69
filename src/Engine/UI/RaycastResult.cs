using Emberwick.Engine.Core;

namespace Emberwick.Engine.UI;

/// <summary>
/// One graphic under a screen point: what was hit, on which root canvas, and its place in draw order. The default
/// value stands for no hit (see <see cref="isValid"/>).
/// </summary>
/// <param name="gameObject">The object of the graphic hit.</param>
/// <param name="graphic">The graphic hit.</param>
/// <param name="canvas">The root canvas the graphic is drawn on.</param>
/// <param name="sortingOrder">That canvas's sorting order.</param>
/// <param name="depth">The graphic's place in its canvas's draw order; higher is drawn later, on top.</param>
/// <param name="screenPosition">The point cast at, in screen pixels from the bottom-left corner.</param>
public readonly record struct RaycastResult(GameObject gameObject, Graphic graphic, Canvas canvas, int sortingOrder, int depth, Vec2 screenPosition)
{
    /// <summary>Whether something was hit; false for the default value.</summary>
    public bool isValid => gameObject is not null;
}
