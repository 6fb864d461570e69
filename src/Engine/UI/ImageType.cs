namespace Emberwick.Engine.UI;

/// <summary>How an <see cref="Image"/> covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Only <see cref="Image.fillAmount"/> of the rectangle, cut along <see cref="Image.fillMethod"/>.</summary>
    Filled,
}
