namespace BModules.EditorGoodies;

/// <summary>Hides a field in the editor; no run-time behaviour.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class HideAttribute : Attribute
{
}
