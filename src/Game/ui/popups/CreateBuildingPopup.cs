using Emberwick.Engine;

namespace Game;

// TEMPORARY stand-in until the popup lands from its branch; removed before that merge.
public sealed class CreateBuildingPopup : Behaviour
{
    protected override void Awake() => this.Track();

    public string? shownSlotId { get; private set; }

    public void Show(string slotId) => shownSlotId = slotId;

    public void OnCancelPressed() => shownSlotId = null;
}
