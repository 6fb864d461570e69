/*
 * Checks what a sprite library does when a painter, the function that makes an image on demand,
 * throws. The name stays registered and TryGet answers false without calling the painter again
 * until a registration changes the library. A painted image is kept and handed out from then on.
 * The runtime's log is captured before the library is used, so its errors can be counted.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Logging;

namespace Emberwick.Engine.Tests.Drawing;

public sealed class SpriteLibraryTests
{
    [Theory]
    // how many times the painter fails before it paints
    [InlineData(1)]
    [InlineData(2)]
    public void A_painter_that_fails_is_kept_logged_once_and_tried_again_after_the_library_changes(int failures)
    {
        using var rt = new EngineRuntime();
        using var log = rt.log.Capture();
        var library = new SpriteLibrary();
        var calls = 0;
        var painted = new SpriteImage(2, 2);
        // With failures = 2, calls 1 and 2 throw and call 3 returns the image.
        library.Register("Late", () => ++calls <= failures ? throw new InvalidOperationException("not ready") : painted);

        for (var attempt = 0; attempt < failures; attempt++)
        {
            // asked for on every frame: painted at most once until the library changes
            for (var frame = 0; frame < 3; frame++)
                Assert.False(library.TryGet("Late", out _));
            // Three lookups add one call per round, so calls is 1 after the first round and 2
            // after the second.
            Assert.Equal(attempt + 1, calls);
            Assert.True(library.Contains("Late"));
            Assert.Contains("Late", library.names);
            // Registering an unrelated name is enough to have "Late" tried again.
            library.Register($"Other{attempt}", new SpriteImage(1, 1));
        }

        Assert.True(library.TryGet("Late", out var image));
        Assert.Same(painted, image);
        Assert.True(library.TryGet("Late", out _));
        // The second successful lookup did not call the painter again.
        Assert.Equal(failures + 1, calls);
        // One error even after two failures: a failed retry is not logged again.
        var failed = Assert.Single(log.entries, e => e.level >= LogLevel.Error);
        Assert.Contains("'Late'", failed.message);
        Assert.Equal("not ready", failed.exception?.Message);
    }

    [Fact]
    public void Registering_the_name_again_replaces_a_failed_painter()
    {
        using var rt = new EngineRuntime();
        using var log = rt.log.Capture();
        var library = new SpriteLibrary();
        library.Register("Icon", () => throw new InvalidOperationException("broken"));
        Assert.False(library.TryGet("Icon", out _));

        var fixedImage = new SpriteImage(3, 3);
        library.Register("Icon", () => fixedImage);

        Assert.True(library.TryGet("Icon", out var image));
        Assert.Same(fixedImage, image);
        Assert.Single(log.entries, e => e.level >= LogLevel.Error);
    }
}
