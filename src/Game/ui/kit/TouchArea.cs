using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// An invisible rectangle that takes pointer hits: the hit area of buttons and the full-screen input area.
/// It draws nothing.
/// </summary>
public sealed class TouchArea : MaskableGraphic
{
    protected override void OnPopulateMesh(VertexBuffer buffer) { }
}
