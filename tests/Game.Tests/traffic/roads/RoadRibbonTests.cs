using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Game;

namespace Emberwick.Game.Tests.Traffic;

/// <summary>
/// A street's pavement and kerbs follow its asphalt line as soon as the line changes, without waiting for a frame, and
/// a ribbon switched off while its line changed catches up when it is switched on again.
/// </summary>
public sealed class RoadRibbonTests
{
    public sealed class Street : IDisposable
    {
        public readonly EngineRuntime runtime = new();
        public readonly GameObject root = new("Road");
        public readonly LineRenderer asphalt;
        public readonly LineRenderer pavement;
        public readonly LineRenderer kerbLeft;
        public readonly RoadRibbon ribbon;

        public Street()
        {
            root.SetActive(false);
            RoadTemplates.BuildConnection(root);
            root.SetActive(true);
            asphalt = root.GetComponent<LineRenderer>()!;
            pavement = root.transform.Find("Pavement")!.gameObject.GetComponent<LineRenderer>()!;
            kerbLeft = root.transform.Find("Kerb L")!.gameObject.GetComponent<LineRenderer>()!;
            ribbon = root.GetComponent<RoadRibbon>()!;
        }

        public void Dispose() => runtime.Dispose();
    }

    /// <summary>How the asphalt line gets its new points, and whether the ribbon is off meanwhile.</summary>
    public static TheoryData<string, Action<Street, Vec3, Vec3>> Changes => new()
    {
        { "point by point", (s, a, b) => { s.asphalt.SetPosition(0, a); s.asphalt.SetPosition(1, b); } },
        { "all points at once", (s, a, b) => s.asphalt.SetPositions(new[] { a, b }) },
        { "while the ribbon is off", (s, a, b) => { s.ribbon.enabled = false; s.asphalt.SetPosition(0, a); s.asphalt.SetPosition(1, b); s.ribbon.enabled = true; } },
        { "while the road is hidden", (s, a, b) => { s.root.SetActive(false); s.asphalt.SetPosition(0, a); s.asphalt.SetPosition(1, b); s.root.SetActive(true); } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_layers_follow_the_asphalt_line_when_it_changes(string how, Action<Street, Vec3, Vec3> change)
    {
        using var s = new Street();
        s.runtime.Step(1f / 60f);
        var a = new Vec3(2f, 0.05f, 1f);
        var b = new Vec3(12f, 0.05f, 1f);

        change(s, a, b);

        var drop = new Vec3(0f, RoadLook.PavementDrop, 0f);
        Assert.True(a - drop == s.pavement.GetPosition(0) && b - drop == s.pavement.GetPosition(1),
            $"{how}: the pavement runs {s.pavement.GetPosition(0)} - {s.pavement.GetPosition(1)}");
        // the left kerb lies on the +z side of a road running along +x
        var side = new Vec3(0f, 0f, RoadLook.Width * 0.5f + RoadLook.KerbWidth * 0.5f);
        var kerbDrop = new Vec3(0f, RoadLook.KerbDrop, 0f);
        Assert.True(Vec3.Distance(a - kerbDrop + side, s.kerbLeft.GetPosition(0)) < 1e-5f && Vec3.Distance(b - kerbDrop + side, s.kerbLeft.GetPosition(1)) < 1e-5f,
            $"{how}: the left kerb runs {s.kerbLeft.GetPosition(0)} - {s.kerbLeft.GetPosition(1)}");
    }
}
