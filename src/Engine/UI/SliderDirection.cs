namespace Emberwick.Engine.UI;

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection
{
    /// <summary>The least value at the left, growing to the right.</summary>
    LeftToRight,
    /// <summary>The least value at the right, growing to the left.</summary>
    RightToLeft,
    /// <summary>The least value at the bottom, growing upwards.</summary>
    BottomToTop,
    /// <summary>The least value at the top, growing downwards.</summary>
    TopToBottom,
}
