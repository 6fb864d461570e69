using Emberwick.Engine.Core;

namespace Game;

/// <summary>
/// Receives clip events that show and hide a part of the animated object: the appearance clip of a popup
/// calls <see cref="ActivateTarget"/> on its first frame, the disappearance clip <see cref="DeactivateTarget"/>
/// on its last.
/// </summary>
public sealed class ActivationEvents : Behaviour
{
    public const string ActivateEvent = nameof(ActivateTarget);
    public const string DeactivateEvent = nameof(DeactivateTarget);

    /// <summary>The object shown and hidden.</summary>
    public GameObject? target { get; set; }

    public void ActivateTarget()
    {
        if (IsAlive(target))
            target.SetActive(true);
    }

    public void DeactivateTarget()
    {
        if (IsAlive(target))
            target.SetActive(false);
    }
}
