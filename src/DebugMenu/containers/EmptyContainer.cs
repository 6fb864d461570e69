using Emberwick.Engine;

namespace DebugMenu;

/// <summary>A layout container (row, column or panel): child controls go into <see cref="content"/>.</summary>
public class EmptyContainer : Behaviour
{
    public Transform? content { get; set; }
}
