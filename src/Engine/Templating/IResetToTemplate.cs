namespace Emberwick.Engine.Templating;

/// <summary>
/// A component of a reusing template (<see cref="Template.reusesDestroyed"/>) that keeps state of its own between
/// callbacks: when its destroyed tree is made again, it puts that state back to what a freshly built one holds, before
/// the tree wakes. What the template's recipe set stays as it was set.
/// </summary>
public interface IResetToTemplate
{
    /// <summary>Puts the component's own state back to what a freshly built one holds; called when the reused tree is made again, before it wakes.</summary>
    void ResetToTemplate();
}
