using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Storage;
using Emberwick.Engine.Timing;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// The first steps of a new town: until the first building stands, a pulsing hint over an open plot ("Click a plot
/// to build"); after it, one hint over a built slot that it can be upgraded. Each is done once followed (a building
/// built, the upgrade popup opened), which is kept with the save (a reset forgets it), and never shows again. The hints
/// hide while a popup or the game menu is open.
/// </summary>
public sealed class FirstStepsHints : Behaviour
{
    public const string FirstPlotKey = "Game.Hints.FirstPlot";
    public const string UpgradeKey = "Game.Hints.Upgrade";
    public const string FirstPlotText = "Click a plot to build";
    public const string UpgradeText = "Click a building to upgrade it";

    /// <summary>How far above the slot's ground point the hint floats, in interface units.</summary>
    public const float Lift = 80f;

    private RectTransform? m_hint;
    private Text? m_text;
    private Canvas? m_canvas;
    private float m_clock;
    private bool m_allDone;

    /// <summary>The hint shown now: none, the first plot or the upgrade.</summary>
    public string? shown { get; private set; }

    public RectTransform? hint => m_hint;

    public void Configure(RectTransform hint, Text text, Canvas canvas)
    {
        m_hint = hint;
        m_text = text;
        m_canvas = canvas;
    }

    /// <summary>
    /// Forgets that the hints were followed (a new town shows them again). The hints of the town being left stop at
    /// once: its slots still show the old save until the new town replaces them.
    /// </summary>
    public static void Forget()
    {
        foreach (var hints in ObjectTracker.Get<FirstStepsHints>())
        {
            hints.Hide();
            hints.m_allDone = true;
        }
        Preferences.DeleteKey(FirstPlotKey);
        Preferences.DeleteKey(UpgradeKey);
    }

    public static bool IsDone(string key) => Preferences.GetInt(key, 0) == 1;

    protected override void Awake()
    {
        this.Track();
        Hide();
    }

    protected override void LateUpdate()
    {
        if (m_allDone)
            return;
        var firstPlotDone = IsDone(FirstPlotKey);
        var upgradeDone = IsDone(UpgradeKey);
        if (firstPlotDone && upgradeDone)
        {
            // both followed: nothing more to show for this save (a reset builds the town, and this, anew)
            Hide();
            m_allDone = true;
            return;
        }
        BuildingSlot? open = null;
        BuildingSlot? built = null;
        var anyBuilt = false;
        foreach (var slot in ObjectTracker.Get<BuildingSlot>())
        {
            if (!slot.isActiveAndEnabled)
                continue;
            if (slot.isBuilt)
            {
                anyBuilt = true;
                // the upgrade hint points at a building that can still go up a level
                if (built is null && CanGoUp(slot))
                    built = slot;
            }
            else if (slot.isUnlocked)
                open ??= slot;
        }
        if (!firstPlotDone && anyBuilt)
            Done(FirstPlotKey, ref firstPlotDone);
        if (firstPlotDone && !upgradeDone && ObjectTracker.GetAny<UpgradeBuildingPopup>() is { isOpen: true })
            Done(UpgradeKey, ref upgradeDone);
        if (AnythingOpen())
        {
            Hide();
            return;
        }
        if (!firstPlotDone && open is not null)
            Show(FirstPlotText, open);
        else if (firstPlotDone && !upgradeDone && built is not null)
            Show(UpgradeText, built);
        else
            Hide();
    }

    private static bool CanGoUp(BuildingSlot slot) =>
        Services.Get<AllBuildingsConfig>()?.GetBuildingById(slot.progress.buildingId) is not { } config
        || slot.progress.powerLevel < config.maxLevel;

    private static void Done(string key, ref bool done)
    {
        Preferences.SetInt(key, 1);
        Preferences.Save();
        done = true;
    }

    private static bool AnythingOpen() =>
        ObjectTracker.GetAny<GameMenu>() is { isOpen: true }
        || ObjectTracker.GetAny<CreateBuildingPopup>() is { isOpen: true }
        || ObjectTracker.GetAny<UpgradeBuildingPopup>() is { isOpen: true }
        || ObjectTracker.GetAny<AwayIncomePopup>() is { isOpen: true };

    private void Show(string text, BuildingSlot slot)
    {
        if (m_hint is null || m_canvas is null || Camera.main is not { } camera)
            return;
        if (!ReferenceEquals(shown, text))
        {
            shown = text;
            if (m_text is not null)
                m_text.text = text;
            m_clock = 0f;
        }
        m_hint.gameObject.SetActive(true);
        var screen = camera.WorldToScreenPoint(slot.transform.position);
        var scale = m_canvas.scaleFactor;
        m_hint.anchoredPosition = new Vec2(screen.X / scale, screen.Y / scale + Lift);
        m_clock += Time.unscaledDeltaTime;
        var pulse = 1f + 0.07f * MathF.Sin(m_clock * 5f);
        m_hint.transform.localScale = new Vec3(pulse, pulse, 1f);
    }

    private void Hide()
    {
        shown = null;
        m_hint?.gameObject.SetActive(false);
    }
}
