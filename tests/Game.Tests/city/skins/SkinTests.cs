/*
 * Drives skin switching as a player does, by feeding the V key to a running engine, and checks
 * what the appliers then show. A press changes skinIndex in the stored PlayerProgress and posts
 * one OnSkinSwitch, after which the enabled appliers take the entry for the new index. Appliers
 * also read the stored index when they are enabled, so tests that start from a given skin set it
 * before they build the object. The last test leaves the shared runtime aside and starts a whole
 * town twice on one data folder.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Mathematics;
using Emberwick.Game.Tests.Storage;
using Emberwick.Game.Tests.Town;
using Game;

namespace Emberwick.Game.Tests.Skins;

public sealed class SkinTests : IDisposable
{
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "emberwick-skins-" + Guid.NewGuid().ToString("N"));
    private readonly EngineRuntime m_runtime;

    /// <summary>
    /// The runtime gets a data folder of its own, so that no stored skin leaks in from another
    /// test. It is made before BeforeSceneLoad, which registers the storage and the event bus that
    /// the tests fetch from Services.
    /// </summary>
    public SkinTests()
    {
        Directory.CreateDirectory(m_folder);
        m_runtime = new EngineRuntime(EngineOptions.ForTests(TestWorld.ContentFolder) with { dataFolder = m_folder });
        Preloading.BeforeSceneLoad();
    }

    /// <summary>
    /// The runtime goes first so that it is finished with the folder before the delete. A folder
    /// that is still in use raises an IOException, which is ignored so that clean-up does not fail
    /// a test.
    /// </summary>
    public void Dispose()
    {
        m_runtime.Dispose();
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Fetched again at each use; GetRef hands out the shared record, so a skinIndex set here is
    /// the one that the appliers read.
    /// </summary>
    private static PlayerProgress progress => Services.Get<IStorage>()!.GetRef<PlayerProgress>();

    private static readonly Color s_summer = new(0.1f, 0.8f, 0.1f);
    private static readonly Color s_winter = new(0.9f, 0.9f, 1f);

    /// <summary>
    /// The object stays inactive until the line and the skins are assigned, because the applier
    /// applies the stored skin at the moment it is enabled. The colours are entries by skin index:
    /// the first for skin 0, the second for skin 1.
    /// </summary>
    private static LineRenderer Line(params Color[] skins)
    {
        var go = new GameObject("Line");
        go.SetActive(false);
        var line = go.AddComponent<LineRenderer>();
        var applier = go.AddComponent<LineColorSkin>();
        applier.line = line;
        applier.skins = skins;
        go.SetActive(true);
        return line;
    }

    /// <summary>
    /// Press and release each get a frame of their own. Without the release the key would still be
    /// down at the next call, which would then not count as a new press.
    /// </summary>
    private void PressV()
    {
        m_runtime.input.FeedKey(Key.V, true);
        m_runtime.Step(1f / 60f);
        m_runtime.input.FeedKey(Key.V, false);
        m_runtime.Step(1f / 60f);
    }

    [Fact]
    public void One_press_switches_once_however_many_appliers_and_a_second_press_switches_back()
    {
        var lines = Enumerable.Range(0, 12).Select(_ => Line(s_summer, s_winter)).ToList();
        var posted = new List<int>();
        // Unsubscribes at the end of the test, also when an assertion throws.
        using var _ = new SubscriptionScope(Services.Get<IEventBus>()!.Subscribe<OnSkinSwitch>(e => posted.Add(e.skinIndex)));
        m_runtime.Step(1f / 60f);
        Assert.All(lines, l => Assert.Equal(s_summer, l.startColor));

        PressV();
        // Twelve appliers heard the key's effect, yet a single event was posted; had each of them
        // switched for itself, an even number of switches would have ended on skin 0 again.
        Assert.Equal(new[] { 1 }, posted);
        Assert.Equal(1, progress.skinIndex);
        Assert.All(lines, l => Assert.Equal((s_winter, s_winter), (l.startColor, l.endColor)));

        PressV();
        Assert.Equal(new[] { 1, 0 }, posted);
        Assert.Equal(0, progress.skinIndex);
        Assert.All(lines, l => Assert.Equal(s_summer, l.endColor));
    }

    [Fact]
    public void Appliers_stay_out_of_the_frame_updates_and_the_key_switches_only_while_one_is_enabled()
    {
        // Taken before the appliers exist, so an equal count afterwards means that none of the
        // fifty joined the per-frame updates.
        var before = m_runtime.updatingBehaviourCount;
        var lines = Enumerable.Range(0, 50).Select(_ => Line(s_summer, s_winter)).ToList();
        m_runtime.Step(1f / 60f);
        Assert.Equal(before, m_runtime.updatingBehaviourCount);

        foreach (var line in lines)
            line.GetComponent<LineColorSkin>()!.enabled = false;
        // With no applier enabled the key does nothing, so the stored index stays at 0; enabling a
        // single one below is enough to bring it back.
        PressV();
        Assert.Equal(0, progress.skinIndex);

        lines[7].GetComponent<LineColorSkin>()!.enabled = true;
        PressV();
        Assert.Equal(1, progress.skinIndex);
        Assert.Equal(s_winter, lines[7].startColor);
        Assert.Equal(s_summer, lines[8].startColor);
    }

    [Fact]
    public void Appliers_taken_out_in_any_order_leave_every_other_one_hearing_the_switch()
    {
        var lines = Enumerable.Range(0, 8).Select(_ => Line(s_summer, s_winter)).ToList();
        // Takes out the first, the last and a middle applier by disabling them, and then another
        // by destroying it, so that gaps at either end or in between would show if they made a
        // remaining applier miss the event.
        foreach (var i in new[] { 0, 7, 3 })
            lines[i].GetComponent<LineColorSkin>()!.enabled = false;
        EngineObject.DestroyImmediate(lines[5].gameObject);
        PressV();
        for (var i = 0; i < lines.Count; i++)
        {
            if (i == 5)
                continue;
            Assert.Equal(i is 0 or 7 or 3 ? s_summer : s_winter, lines[i].startColor);
        }
        lines[3].GetComponent<LineColorSkin>()!.enabled = true; // back: takes the stored skin and hears the next switch
        Assert.Equal(s_winter, lines[3].startColor);
        PressV();
        Assert.Equal(new[] { s_summer, s_summer, s_summer }, new[] { 1, 3, 6 }.Select(i => lines[i].startColor));
        // Still disabled, so it heard neither switch and has kept the colour from its set-up.
        Assert.Equal(s_summer, lines[7].startColor);
    }

    /// <summary>
    /// The rows pair the stored index with the entry shown. There are two entries, so 5 and -1 are
    /// both out of range and fall back to entry 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    public void An_applier_shows_the_stored_skin_when_enabled_and_the_first_entry_for_an_index_beyond_its_entries(int stored, int shown)
    {
        progress.skinIndex = stored;
        var line = Line(s_summer, s_winter);
        Assert.Equal(shown == 0 ? s_summer : s_winter, line.startColor);
    }

    [Fact]
    public void An_applier_with_one_entry_shows_it_in_both_skins_and_one_without_entries_changes_nothing()
    {
        var single = Line(s_winter);
        var none = Line();
        none.startColor = s_summer;
        Assert.Equal(s_winter, single.startColor);
        // The stored index moves to 1, which is beyond the single entry, so that applier falls
        // back to entry 0 and keeps its colour; the one without entries leaves the line as it was.
        PressV();
        Assert.Equal(1, progress.skinIndex);
        Assert.Equal(s_winter, single.startColor);
        Assert.Equal(s_summer, none.startColor);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_on_off_applier_shows_only_the_object_of_the_skin_and_follows_each_switch(int stored)
    {
        progress.skinIndex = stored;
        var objects = new[] { new GameObject("Summer"), new GameObject("Winter") };
        var holder = new GameObject("Skins");
        holder.SetActive(false);
        holder.AddComponent<SceneObjectOnOffSkin>().skins = objects;
        holder.SetActive(true);

        // Checks first and presses afterwards, so the first round sees the state from enabling and
        // the next two each see one switch. Starting from 1, the expected skins are 1, 0 and 1.
        foreach (var expected in new[] { stored, 1 - stored, stored })
        {
            Assert.Equal([expected == 0, expected == 1], objects.Select(o => o.activeSelf));
            PressV();
        }
    }

    [Fact]
    public void An_on_off_applier_with_one_object_keeps_it_shown_in_both_skins()
    {
        var only = new GameObject("Always");
        var holder = new GameObject("Skins");
        holder.SetActive(false);
        holder.AddComponent<SceneObjectOnOffSkin>().skins = new GameObject?[] { only };
        holder.SetActive(true);
        only.SetActive(false); // whatever else hid it, the skin shows it again
        PressV();
        Assert.True(only.activeSelf);
        PressV();
        Assert.True(only.activeSelf);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    public void Snowmen_stand_only_in_the_winter_town(int stored, bool summerShown, bool winterShown)
    {
        progress.skinIndex = stored;
        var seasons = SeasonalScenery.Build(new GameObject("Town").transform);

        // The seasons are two children looked up by name; one press must swap which of them is
        // active, hence the swapped pair in the last assertion.
        Assert.Equal((summerShown, winterShown), (seasons.transform.Find("Summer")!.gameObject.activeSelf, seasons.transform.Find("Winter")!.gameObject.activeSelf));
        Assert.True(seasons.transform.Find("Winter")!.childCount > 0, "the winter town has its snowmen");
        PressV();
        Assert.Equal((winterShown, summerShown), (seasons.transform.Find("Summer")!.gameObject.activeSelf, seasons.transform.Find("Winter")!.gameObject.activeSelf));
    }

    [Fact]
    public void A_material_slot_beyond_the_renderers_materials_is_logged_and_the_other_entries_still_apply()
    {
        using var log = Log.Capture();
        var a = new Material("a");
        var b = new Material("b");
        var winter = new Material("winter");
        var go = new GameObject("Mesh");
        go.SetActive(false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.materials = new[] { a, b };
        var applier = go.AddComponent<MeshMaterialSkin>();
        applier.mesh = renderer;
        // Skin 0 has no entries, so enabling the applier leaves both materials alone. Skin 1 lists
        // the bad slot 3 ahead of the good slot 1, which shows that the loop carries on after the
        // error.
        applier.skins = new[]
        {
            new MeshMaterialSkin.MeshMaterialArray(),
            new MeshMaterialSkin.MeshMaterialArray { materials = new[] { new MeshMaterialSkin.MeshMaterial(3, winter), new MeshMaterialSkin.MeshMaterial(1, winter) } },
        };
        go.SetActive(true);
        Assert.Equal(new[] { a, b }, renderer.materials);

        // Called directly instead of through the key, so nothing but this applier is involved. The
        // renderer has slots 0 and 1: slot 3 is logged, slot 1 gets the winter material and slot 0
        // keeps its own.
        applier.ApplySkin(1);
        Assert.Equal(new[] { a, winter }, renderer.materials);
        Assert.True(log.Contains(LogLevel.Error, "[Skin] Index '3' is too big!"));
    }

    [Fact]
    public void The_chosen_skin_is_stored_and_the_town_wears_it_again_after_a_restart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "emberwick-skin-town-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first town must quit and be disposed before the second opens the same folder,
            // since the folder is what carries the chosen skin across.
            using (var town = new TownFixture(TestLevels.Row, dataFolder: folder))
            {
                Assert.Equal(WinterLook.summerAmbient, RenderSettings.ambientColor);
                town.Press(Key.V);
                Assert.Equal(WinterLook.winterAmbient, RenderSettings.ambientColor);
                town.Quit();
            }
            using (var again = new TownFixture(TestLevels.Row, dataFolder: folder))
            {
                Assert.Equal(1, again.progress.skinIndex);
                Assert.Equal(WinterLook.winterAmbient, RenderSettings.ambientColor);
                Assert.Equal(WinterLook.winterSun, DrawingWorld.current.sun!.color);
                var ground = again.level.root.GetComponentsInChildren<MeshRenderer>().First(r => r.gameObject.name == "Ground");
                // The expected colour is worked out from the level's own ground colour, so the
                // test does not depend on which colour the level uses.
                Assert.Equal(WinterLook.Snowed(again.level.data.ground.color, 0.86f), ground.material!.color);
            }
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Lets a subscription be used in a using declaration, by turning Dispose into Unsubscribe.
    /// </summary>
    private sealed class SubscriptionScope(ISubscription subscription) : IDisposable
    {
        public void Dispose() => subscription.Unsubscribe();
    }
}
