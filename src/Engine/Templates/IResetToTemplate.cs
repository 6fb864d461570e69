namespace Emberwick.Engine;

/// <summary>
/// A component of a reusing template (<see cref="Template.reusesDestroyed"/>) that keeps state of its own between
/// callbacks: when its destroyed tree is made again, it puts that state back to what a freshly built one holds, before
/// the tree wakes. What the template's recipe set stays as it was set.
/// </summary>
public interface IResetToTemplate
{
    void ResetToTemplate();
}
