using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.UI;

/// <summary>
/// A control showing one of several options. A click opens a list of the options below it (on the root
/// canvas, over the rest of that canvas, with an invisible blocker behind it); a click on a row picks that option and
/// closes the list, a click anywhere else just closes it. The caption text shows the chosen option.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    private readonly List<DropdownOption> m_options = new();
    private int m_value;
    private GameObject? m_list;
    private GameObject? m_blocker;

    /// <summary>The callbacks run with the new index when the choice changes (not for <see cref="SetValueWithoutNotify"/>).</summary>
    public UiEvent<int> onValueChanged { get; } = new();

    /// <summary>The text that shows the chosen option, or null for none; written on every change of the choice.</summary>
    public Text? captionText { get; set; }

    /// <summary>Height of one row of the open list, in canvas units.</summary>
    public float itemHeight { get; set; } = 30f;

    /// <summary>Font size of the open list's rows, in canvas units.</summary>
    public int itemFontSize { get; set; } = 14;

    /// <summary>Background colour of the open list and of its rows not chosen.</summary>
    public Color listColor { get; set; } = Color.white;

    /// <summary>Background colour of the chosen option's row in the open list.</summary>
    public Color selectedItemColor { get; set; } = new(0.85f, 0.85f, 0.85f);

    /// <summary>Colour of the rows' texts.</summary>
    public Color itemTextColor { get; set; } = Color.black;

    /// <summary>The options; after changing the list, call <see cref="RefreshShownValue"/>.</summary>
    public List<DropdownOption> options => m_options;

    /// <summary>Whether the list of options is open.</summary>
    public bool isExpanded => m_list is not null;

    /// <summary>The open list's scene object, or none while closed.</summary>
    public GameObject? listObject => m_list;

    /// <summary>Index of the chosen option; setting a different one (clamped into the options) notifies.</summary>
    public int value
    {
        get => m_value;
        set => Set(value, true);
    }

    /// <summary>Chooses an option (clamped into the options) and shows it without running <see cref="onValueChanged"/>.</summary>
    /// <param name="newValue">The option's index.</param>
    public void SetValueWithoutNotify(int newValue) => Set(newValue, false);

    /// <summary>Adds an option per text at the end and refreshes the caption.</summary>
    /// <param name="texts">The options' texts.</param>
    /// <exception cref="ArgumentNullException"><paramref name="texts"/> is null.</exception>
    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts)
            m_options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    /// <summary>Adds options at the end and refreshes the caption.</summary>
    /// <param name="newOptions">The options.</param>
    /// <exception cref="ArgumentNullException"><paramref name="newOptions"/> is null.</exception>
    public void AddOptions(IEnumerable<DropdownOption> newOptions)
    {
        m_options.AddRange(newOptions);
        RefreshShownValue();
    }

    /// <summary>Removes every option and sets the choice back to 0 without notifying; the caption becomes empty.</summary>
    public void ClearOptions()
    {
        m_options.Clear();
        m_value = 0;
        RefreshShownValue();
    }

    /// <summary>Writes the chosen option's text into the caption.</summary>
    public void RefreshShownValue()
    {
        if (captionText is not null)
            captionText.text = m_value >= 0 && m_value < m_options.Count ? m_options[m_value].text : string.Empty;
    }

    /// <summary>Opens the list, or closes it when it is open; the event system calls it on a click.</summary>
    /// <param name="eventData">The finger's state.</param>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable())
            return;
        if (isExpanded) Hide();
        else Show();
    }

    /// <summary>
    /// Opens the list of options below the control, as wide as it, one row of <see cref="itemHeight"/> per option, as
    /// the last children of the root canvas (drawn over that canvas's other content). Does nothing when the list is open
    /// or the control may not react; logs a warning when the control is under no canvas. Creates the list's objects, so
    /// it allocates.
    /// </summary>
    public void Show()
    {
        if (isExpanded || !isActiveAndEnabled || !IsInteractable())
            return;
        var canvas = Canvas.Find(gameObject)?.rootCanvas;
        if (canvas is null)
        {
            Log.Warning($"Dropdown '{name}' is not under a canvas; its list cannot open.");
            return;
        }
        var canvasRect = canvas.rectTransform;

        var blocker = RectTransformUtility.Create("Blocker", canvas.transform);
        blocker.Stretch();
        var blockerImage = blocker.gameObject.AddComponent<Image>();
        blockerImage.color = Color.clear;
        blocker.gameObject.AddComponent<DropdownBlocker>().m_owner = this;
        m_blocker = blocker.gameObject;

        // the list hangs from the control's lower-left corner, as wide as the control
        Span<Vec3> corners = stackalloc Vec3[4];
        GetComponent<RectTransform>()!.GetWorldCorners(corners);
        var s = canvas.scaleFactor;
        var topLeft = canvasRect.transform.InverseTransformPoint(corners[0]);
        var width = (corners[3].X - corners[0].X) / s;

        var list = RectTransformUtility.Create("Dropdown List", canvas.transform);
        list.anchorMin = new Vec2(0.5f);
        list.anchorMax = new Vec2(0.5f);
        list.pivot = new Vec2(0f, 1f);
        list.anchoredPosition = new Vec2(topLeft.X, topLeft.Y);
        list.sizeDelta = new Vec2(width, itemHeight * m_options.Count);
        list.gameObject.AddComponent<Image>().color = listColor;
        for (var i = 0; i < m_options.Count; i++)
        {
            var row = RectTransformUtility.Create($"Item {i}: {m_options[i].text}", list.transform);
            row.anchorMin = new Vec2(0f, 1f);
            row.anchorMax = new Vec2(1f, 1f);
            row.pivot = new Vec2(0.5f, 1f);
            row.anchoredPosition = new Vec2(0f, -i * itemHeight);
            row.sizeDelta = new Vec2(0f, itemHeight);
            var background = row.gameObject.AddComponent<Image>();
            background.color = i == m_value ? selectedItemColor : listColor;
            var item = row.gameObject.AddComponent<DropdownItem>();
            item.m_owner = this;
            item.index = i;
            var labelRect = RectTransformUtility.Create("Label", row.transform);
            labelRect.Stretch();
            labelRect.offsetMin = new Vec2(8f, 0f);
            var label = labelRect.gameObject.AddComponent<Text>();
            label.text = m_options[i].text;
            label.fontSize = itemFontSize;
            label.color = itemTextColor;
            label.alignment = TextAnchor.MiddleLeft;
            label.raycastTarget = false;
            item.label = label;
        }
        m_list = list.gameObject;
    }

    /// <summary>Closes the list (removed at the end of the frame); does nothing when it is closed.</summary>
    public void Hide()
    {
        if (m_list is null)
            return;
        EngineObject.Destroy(m_list);
        EngineObject.Destroy(m_blocker);
        m_list = null;
        m_blocker = null;
    }

    internal void OnItemClicked(int index)
    {
        value = index;
        Hide();
    }

    /// <summary>Drops a press that was down and closes the list.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private void Set(int newValue, bool notify)
    {
        var v = m_options.Count == 0 ? 0 : Math.Clamp(newValue, 0, m_options.Count - 1);
        if (v == m_value)
        {
            RefreshShownValue();
            return;
        }
        m_value = v;
        RefreshShownValue();
        if (notify)
            onValueChanged.Invoke(v);
    }
}
