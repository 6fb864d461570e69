/*
 * Checks that a headless run steps frames of a fixed length, numbers them for the script from 1,
 * and ends before its frame limit once the application quits.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Hosting;

namespace Emberwick.Engine.Tests.Core;

public sealed class HeadlessHostTests : IDisposable
{
    private readonly EngineRuntime m_rt = new();

    public void Dispose() => m_rt.Dispose();

    [Fact]
    public void A_run_steps_whole_frames_feeds_the_script_and_stops_when_the_app_quits()
    {
        var host = new HeadlessHost(m_rt, 0.25f);
        var fed = new List<int>();
        host.script = (frame, input) =>
        {
            fed.Add(frame);
            // The frame that quits still counts: 3 frames of 0.25 s make 0.75 s.
            if (frame == 3) m_rt.application.Quit();
        };

        var summary = host.Run(10);

        Assert.Equal(3, summary.frames);
        Assert.Equal(0.75, summary.simulatedSeconds, 6);
        Assert.Equal(new[] { 1, 2, 3 }, fed);
        Assert.Throws<ArgumentOutOfRangeException>(() => new HeadlessHost(m_rt, 0f));
    }
}
