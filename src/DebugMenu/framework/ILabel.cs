namespace DebugMenu;

/// <summary>A line of text (the default label also offers <c>SetText</c>).</summary>
public interface ILabel
{
}
