/*
 * Checks that GameTemplates.RegisterAll adds the interface's icons to the engine's sprites, that
 * calling it twice does no repainting, and that the icon tags in texts refer to registered names.
 * Each test starts from a fresh world without storage, in which the icons are still missing until
 * RegisterAll is called.
 */
using Emberwick.Engine.Drawing;
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.Ui;

/// <summary>The interface's own icons, which the game registers with the engine's named sprites.</summary>
public sealed class InterfaceIconsTests : IDisposable
{
    private readonly TestWorld m_world = new(withStorage: false);

    public void Dispose() => m_world.Dispose();

    [Theory]
    [InlineData(InterfaceIcons.Coin)]
    [InlineData(InterfaceIcons.People)]
    [InlineData(InterfaceIcons.Radius)]
    [InlineData(InterfaceIcons.Fire)]
    public void Each_icon_comes_with_the_game_with_a_solid_shape_and_clear_corners(string name)
    {
        var sprites = DrawingWorld.Of(m_world.runtime).sprites;
        // Without this check the lookup below could succeed on a sprite of the engine's own and
        // prove nothing about the game.
        Assert.False(sprites.Contains(name), $"the engine alone already has '{name}'");

        GameTemplates.RegisterAll(m_world.runtime);

        Assert.True(sprites.TryGet(name, out var image));
        Assert.Equal(InterfaceIcons.Size, image.width);
        var solid = 0;
        for (var y = 0; y < image.height; y++)
            for (var x = 0; x < image.width; x++)
                if (image.GetPixel(x, y).a > 200)
                    solid++;
        // Nearly opaque pixels must fill between a tenth and nine tenths of the picture, which
        // rules out both an empty image and a filled square.
        Assert.InRange(solid, image.width * image.height / 10, image.width * image.height * 9 / 10);
        Assert.Equal(0, image.GetPixel(0, 0).a);
        Assert.Equal(0, image.GetPixel(image.width - 1, image.height - 1).a);
    }

    [Fact]
    public void Registering_again_keeps_the_pictures_already_painted()
    {
        var sprites = DrawingWorld.Of(m_world.runtime).sprites;
        GameTemplates.RegisterAll(m_world.runtime);
        Assert.True(sprites.TryGet(InterfaceIcons.Coin, out var first));
        var version = sprites.version;

        GameTemplates.RegisterAll(m_world.runtime);

        // An unchanged version means that the second call altered nothing in the sprite
        // collection; the same instance below shows that the picture was kept as well.
        Assert.Equal(version, sprites.version);
        Assert.True(sprites.TryGet(InterfaceIcons.Coin, out var second));
        Assert.Same(first, second);
    }

    [Fact]
    public void The_text_tags_and_counters_name_registered_icons()
    {
        GameTemplates.RegisterAll(m_world.runtime);
        foreach (var tag in new[] { UiTexts.CoinTag, UiTexts.RadiusTag })
        {
            // The icon's name stands between the tag's first pair of quotes, so splitting at the
            // quotes leaves it at index 1.
            var name = tag.Split('"')[1];
            Assert.Contains(name, InterfaceIcons.names);
            Assert.True(Sprites.Contains(name), name);
        }
    }
}
