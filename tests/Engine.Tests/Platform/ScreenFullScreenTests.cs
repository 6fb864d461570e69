/*
 * Checks that fullscreen requests collapse into the latest one, which the host collects by taking
 * it.
 */
using Emberwick.Engine.Platform;

namespace Emberwick.Engine.Tests.Platform;

public sealed class ScreenFullScreenTests
{
    [Theory]
    [InlineData(new bool[0], null)]
    [InlineData(new[] { true }, true)]
    [InlineData(new[] { true, false }, false)]     // the last request counts
    public void The_host_takes_the_last_fullscreen_request_once(bool[] requests, bool? taken)
    {
        var screen = new ScreenState();
        foreach (var request in requests)
            screen.RequestFullScreen(request);

        Assert.Equal(taken, screen.TakeFullScreenRequest());
        // Taking clears the request, so a second take yields null. Requesting alone leaves
        // isFullScreen false, even after a request for true.
        Assert.Null(screen.TakeFullScreenRequest());
        Assert.False(screen.isFullScreen);
    }
}
