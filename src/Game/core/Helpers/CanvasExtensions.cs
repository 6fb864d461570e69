using System.Diagnostics.CodeAnalysis;
using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Game;

public static class CanvasExtensions
{
    /// <summary>The nearest enabled canvas on the element or its ancestors, or none.</summary>
    public static Canvas? GetCanvas(this Component element)
    {
        ArgumentNullException.ThrowIfNull(element);
        return Canvas.Find(element.gameObject);
    }

    public static bool TryToFindCanvas(this Component element, [NotNullWhen(true)] out Canvas? canvas)
    {
        canvas = element.GetCanvas();
        return canvas is not null;
    }
}
