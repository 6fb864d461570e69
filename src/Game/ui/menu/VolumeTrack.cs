using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>The volume slider's bar: a press or a drag on it sets the volume to where the pointer is along it.</summary>
public sealed class VolumeTrack : Behaviour, IPointerDownHandler, IDragHandler
{
    public RectTransform? fill { get; set; }
    public float fullWidth { get; set; }

    public void OnPointerDown(PointerEventData eventData) => SetFrom(eventData.position);

    public void OnDrag(PointerEventData eventData) => SetFrom(eventData.position);

    private void SetFrom(Vec2 screen)
    {
        var rect = GetComponent<RectTransform>()!.GetScreenRect();
        if (!(rect.width > 0f))
            return;
        var part = Math.Clamp((screen.X - rect.x) / rect.width, 0f, 1f);
        GameSettings.SetVolume((int)MathF.Round(part * 100f / 5f) * 5);
        Show();
        GetComponentInParent<GameMenu>()?.RefreshEntries();
    }

    /// <summary>Sizes the fill to the stored volume.</summary>
    public void Show()
    {
        if (fill is not null)
            fill.sizeDelta = new Vec2(fullWidth * GameSettings.volumePercent / 100f, fill.sizeDelta.Y);
    }
}
