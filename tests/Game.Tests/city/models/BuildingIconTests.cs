/*
 * Checks the building icons in the sprite library of a test world. The constructor registers the
 * game's templates first, because the tests find the icons by name afterwards. One test goes
 * through the names in the buildings configuration, and the others read pixels to judge shape,
 * colour count and badge colour.
 */
using Emberwick.Engine.Drawing;
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.City.Models;

/// <summary>The icons the create popup shows for each building type.</summary>
public sealed class BuildingIconTests : IDisposable
{
    private readonly TestWorld m_world = new(withStorage: false);
    private readonly SpriteLibrary m_sprites;

    public BuildingIconTests()
    {
        m_sprites = DrawingWorld.Of(m_world.runtime).sprites;
        GameTemplates.RegisterAll(m_world.runtime);
    }

    public void Dispose() => m_world.Dispose();

    [Fact]
    public void Every_configured_building_icon_is_registered()
    {
        var all = ConfigAssetLoader.current.LoadAllBuildingsConfig();
        Assert.All(all.buildings, b => Assert.True(m_sprites.Contains(b.buildingIcon), $"{b.buildingId}: no sprite '{b.buildingIcon}'"));
    }

    [Theory]
    [InlineData(BuildingIcons.FireStation)]
    [InlineData(BuildingIcons.Hospital)]
    [InlineData(BuildingIcons.PoliceStation)]
    public void An_icon_is_a_badge_with_a_transparent_outside_and_a_picture_inside(string name)
    {
        Assert.True(m_sprites.TryGet(name, out var icon));
        Assert.Equal(BuildingIcons.Size, icon.width);
        var opaque = icon.pixels.Count(p => p.a > 200);
        // More than 60 per cent of the whole square must be nearly opaque, which rules out an
        // empty or mostly clear icon.
        Assert.True(opaque > icon.pixels.Length * 0.6, $"{name}: {opaque} opaque pixels");
        // rounded corners stay clear, so the card shows through
        Assert.Equal(0, icon.GetPixel(0, 0).a);
        Assert.Equal(0, icon.GetPixel(icon.width - 1, icon.height - 1).a);
        // more than a flat badge: the building and its emblem add colours
        var colours = icon.pixels.Where(p => p.a == 255).Select(p => (p.r >> 4, p.g >> 4, p.b >> 4)).Distinct().Count();
        // Each channel is cut to 16 steps, so close shades such as 200 and 205 count as one
        // colour, and half-transparent edge pixels are left out.
        Assert.True(colours >= 4, $"{name}: {colours} colours");
    }

    [Fact]
    public void The_three_icons_differ_in_their_badge_colour()
    {
        var centres = BuildingIcons.names.Select(n =>
        {
            Assert.True(m_sprites.TryGet(n, out var icon));
            // Sampled near the left border, where the badge shows beside the picture.
            return icon.GetPixel(10, 64);
        }).ToList();
        Assert.Equal(3, centres.Distinct().Count());
    }
}
