using Emberwick.Engine.Core;

namespace DebugMenu;

/// <summary>A layout container (row, column or panel): child controls go into <see cref="content"/>.</summary>
public class EmptyContainer : Behaviour
{
    /// <summary>Where the container's child controls are created; null: the container's own transform.</summary>
    public Transform? content { get; set; }
}
