/*
 * Builds a debug page of live readings from the game's time service, with a button that asks it to
 * synchronise. Construct hands the container functions, not values, and most of them go through
 * Source, so the service is looked up when a reading runs.
 */
using System.Globalization;
using Emberwick.Engine.Timing;
using Game;

namespace DebugMenu;

/// <summary>The protected-time page: the placeholder line, then the current time source and what it reports.</summary>
public sealed class ProtectedTimeDebugMenu : ADebugMenu
{
    public const string PageName = "Protected Time";
    public const string Placeholder = "UNCOMMENT ME!";

    public override string Name() => PageName;

    public override void Construct(IContainer container)
    {
        container.Label(Placeholder);
        container.Separator();
        container.LabelValue("Source", () => Source()?.GetType().Name ?? "none");
        container.LabelValue("Protected", () => Source()?.isProtected ?? false);
        container.LabelValue("Now (UTC)", () => Source()?.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) ?? "-");
        // Read from the device clock and not through Source, so this line has a value even when no
        // time source is registered.
        container.LabelValue("Device clock", () => DeviceClock.utcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        container.LabelValue("Time skip", () => Source() is { } s ? $"{s.TimeSkipSeconds():F1} s" : "-");
        container.Button("Synchronise").OnClick(() => Source()?.SynchroniseTime());
    }

    private static ProtectedTime? Source() => Services.TryGet<ProtectedTime>(out var time) ? time : null;
}
