/*
 * Provides the public pages that a scan of this assembly finds. The small ones exist for their
 * titles, which exercise ordinal sorting, while ProbePage builds many kinds of controls over
 * public fields that tests change and read back. Its callbacks only record, so a test can compare
 * the exact sequence of events or count frames.
 */
using DebugMenu;

namespace BModules.DebugMenu.Tests.Framework;

// pages the menu must find by scanning this assembly: nothing lists them one by one

public sealed class PageNamedB : ADebugMenu
{
    /// <summary>
    /// Declared before page A, so declaration order alone would not give the expected listing.
    /// </summary>
    public override string Name() => "B";

    public override void Construct(IContainer container) => container.Label("b");
}

public sealed class PageNamedA : ADebugMenu
{
    public override string Name() => "A";

    public override void Construct(IContainer container) => container.Label("a");
}

public sealed class PageNamedLowerA : ADebugMenu
{
    public override string Name() => "a";

    public override void Construct(IContainer container) => container.Label("lower a");
}

public sealed class PageNamedToolsLater : ADebugMenu
{
    public override string Name() => "[Tools] Later";

    public override void Construct(IContainer container) => container.Label("later");
}

/// <summary>
/// Deliberately not alphabetical: declaration order gives Zeta 0, Alpha 1 and Mid 2, so a dropdown
/// sorted by name would be noticed.
/// </summary>
public enum ProbeMode
{
    Zeta,
    Alpha,
    Mid,
}

/// <summary>A page with a control of every kind, counting how often its getters are read.</summary>
public sealed class ProbePage : ADebugMenu
{
    public const string Title = "Probe";

    public int labelReads;
    public string labelText = "first";
    /// <summary>
    /// Starts at 0, below the slider's minimum of 0.15, which is the state the out-of-range test
    /// needs.
    /// </summary>
    public float sliderSource;
    public readonly List<float> reported = new();
    public int speed = 3;
    public bool showExtra;
    public ProbeMode mode = ProbeMode.Mid;
    public readonly List<ProbeMode> modeChanges = new();
    public readonly List<string> items = new() { "one", "two" };
    public readonly List<string> events = new();
    public int updates;
    public int clicks;

    public override string Name() => Title;

    /// <summary>
    /// Tests address controls by type and position, so inserting or moving one here shifts their
    /// indexes. For example, the "live" label must remain the second label.
    /// </summary>
    public override void Construct(IContainer container)
    {
        container.Label("fixed");
        ((DefaultLabel)container.Label("live")).SetText(() =>
        {
            // Counts each read, which lets a test prove that a hidden label is not polled.
            labelReads++;
            return labelText;
        });
        container.FloatSlider(() => sliderSource).MinMax(0.15f, 1f).OnValueChanged(reported.Add);
        container.LabelValue("Speed", () => speed);
        container.LabelValue("Ratio:", 0.5f);
        // Only records the pick and leaves mode alone, so the getter still returns the old value.
        container.Dropdown(() => mode).OnValueChanged(modeChanges.Add);
        container.IntSlider(5).MinMax(0, 10);
        container.CheckBox("Extra", () => showExtra);
        // Depends on the same flag as the check box above, so setting showExtra changes both.
        container.ShowIf(() => showExtra, c => c.Label("extra line"));
        container.Horizontal(row =>
        {
            row.Button("left").OnClick(() => clicks++);
            row.Button("right");
        });
        container.WithBackground(panel => panel.Separator());
        // Passes the list object itself, so items inserted later are seen by the control.
        container.ShowForEach(items, (c, item) => c.Label("item " + item), withBackground: true);
        // The section brings its own toggle named "Open: Nested", which a search for check boxes
        // on this page finds as well.
        container.Section("Nested", nested => nested.Label("inside"));
    }

    public override void PageUpdate() => updates++;

    public override void PageShown() => events.Add("shown");

    public override void PageHidden() => events.Add("hidden");

    public override void OnEnabledChanged(bool enabled) => events.Add(enabled ? "enabled" : "disabled");
}
