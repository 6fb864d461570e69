namespace Emberwick.App.Tests;

/// <summary>Lives as long as the window tests' collection runs; stops the run's virtual display after them.</summary>
public sealed class DisplayLifetime : IDisposable
{
    public void Dispose() => TestDisplay.Stop();
}
