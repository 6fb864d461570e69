/*
 * Measures the slot markers and the scenery after instantiating them by name from the registered
 * templates: footprint, height, colours and meshes are read from the renderers that ModelProbe
 * finds, inactive ones included. The constructor registers the templates in a TestWorld made for
 * the test, and the last test registers them a second time to show that neither the names nor the
 * sprites change. Plot limits are measured from an origin at the plot's centre.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Templating;
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.City.Models;

/// <summary>The slot markers fill the plot as the slot needs; the scenery is small and cheap.</summary>
public sealed class SlotMarkerAndSceneryTests : IDisposable
{
    private const float Half = SlotMarkers.PlotSize * 0.5f;

    private readonly TestWorld m_world = new(withStorage: false);

    public SlotMarkerAndSceneryTests() => GameTemplates.RegisterAll(m_world.runtime);

    public void Dispose() => m_world.Dispose();

    [Theory]
    [InlineData(GameTemplates.EmptySlot)]
    [InlineData(GameTemplates.BuiltSlot)]
    [InlineData(GameTemplates.LockedSlot)]
    public void Ground_markers_cover_most_of_the_plot_without_leaving_it_and_stay_low(string name)
    {
        var box = ModelProbe.BoundsOf(EngineObject.Instantiate(Templates.Get(name)));
        // Each edge may fall short of the plot's edge by at most 0.5 and may not pass it, so a
        // marker shifted to one side fails even if its size is right.
        Assert.InRange(box.min.X, -Half, -Half + 0.5f);
        Assert.InRange(box.max.X, Half - 0.5f, Half);
        Assert.InRange(box.min.Z, -Half, -Half + 0.5f);
        Assert.InRange(box.max.Z, Half - 0.5f, Half);
        // a marker is ground dressing: a cone or a fence post at most, never a wall that hides the street
        Assert.InRange(box.max.Y, 0.05f, 0.8f);
    }

    [Fact]
    public void The_highlight_is_an_unlit_see_through_outline_just_around_the_plot_above_the_ground()
    {
        var highlight = EngineObject.Instantiate(Templates.Get(GameTemplates.Highlight));
        var box = ModelProbe.BoundsOf(highlight);
        // At least as wide as the plot and at most 1 wider, which for a centred outline is 0.5 on
        // each side.
        Assert.InRange(box.size.X, SlotMarkers.PlotSize, SlotMarkers.PlotSize + 1f);
        Assert.InRange(box.size.Z, SlotMarkers.PlotSize, SlotMarkers.PlotSize + 1f);
        Assert.InRange(box.min.Y, 0.05f, 0.3f);
        // Each part is tested by itself, since the box around the whole outline does contain the
        // middle; the point takes the part's own centre height, so only X and Z decide.
        Assert.All(ModelProbe.Renderers(highlight), r =>
        {
            Assert.False(r.material!.lit);
            Assert.True(r.material.color.a < 1f);
            // an outline: no part covers the middle of the plot
            Assert.False(r.bounds.Contains(new Vec3(0f, r.bounds.center.Y, 0f)));
        });
    }

    [Fact]
    public void The_markers_read_differently_at_a_glance()
    {
        // Gives the colour of the part with the largest footprint, width times depth of its box;
        // between equal ones the first found wins, as the sort is stable.
        Color Dominant(string name) => ModelProbe.Renderers(EngineObject.Instantiate(Templates.Get(name)))
            .OrderByDescending(r => r.bounds.size.X * r.bounds.size.Z).First().material!.color;
        var empty = ModelProbe.Renderers(EngineObject.Instantiate(Templates.Get(GameTemplates.EmptySlot)));
        Assert.Contains(empty, r => r.material!.color == ModelPalette.buildBorder);
        Assert.Contains(empty, r => r.material!.color == ModelPalette.buildPlus);
        Assert.NotEqual(Dominant(GameTemplates.LockedSlot), Dominant(GameTemplates.EmptySlot));
        Assert.Equal(ModelPalette.lockedGrass, Dominant(GameTemplates.LockedSlot));
    }

    [Fact]
    public void Every_scenery_piece_is_registered_small_and_made_of_kit_meshes()
    {
        // Adding or removing a scenery piece means changing this count too.
        Assert.Equal(7, GameTemplates.scenery.Count);
        foreach (var (name, _) in GameTemplates.scenery)
        {
            Assert.True(Templates.Contains(name), name);
            var piece = EngineObject.Instantiate(Templates.Get(name));
            var box = ModelProbe.BoundsOf(piece);
            Assert.True(box.size.X <= 2.6f && box.size.Z <= 2.6f && box.size.Y <= 3.2f, $"{name} is {box.size}");
            Assert.True(box.size.Y > 0.2f, name);
            Assert.All(ModelProbe.Renderers(piece), r => Assert.Contains(r.mesh!, ModelKit.meshes));
        }
    }

    [Fact]
    public void Registering_again_keeps_every_template_and_leaves_the_icons_alone()
    {
        var sprites = DrawingWorld.Of(m_world.runtime).sprites;
        // Copied into a list before the second registration, and sorted so that only the set of
        // names counts, not the order they come in.
        var names = m_world.runtime.templates.names.Order().ToList();
        var spriteVersion = sprites.version;

        GameTemplates.RegisterAll(m_world.runtime);

        Assert.Equal(names, m_world.runtime.templates.names.Order().ToList());
        Assert.Equal(spriteVersion, sprites.version);
        var expected = GameTemplates.buildingModels.Concat(GameTemplates.markers).Concat(GameTemplates.scenery).Select(e => e.name);
        Assert.All(expected, n => Assert.Contains(n, names));
        Assert.NotEmpty(ModelProbe.Renderers(EngineObject.Instantiate(Templates.Get(GameTemplates.FireStationL1))));
    }
}
