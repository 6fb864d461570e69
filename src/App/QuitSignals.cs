using System.Runtime.InteropServices;
using Emberwick.Engine.Core;
using Emberwick.Engine.Platform;

namespace Emberwick.App;

/// <summary>
/// SIGINT (Ctrl+C) and SIGTERM ask the app to quit after the frame that is running, so the usual quit path
/// writes every stored record and flushes the preferences. A second signal ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly ApplicationState m_application;
    private readonly TextWriter m_error;
    private readonly List<PosixSignalRegistration> m_registrations = new();
    private int m_received;

    internal QuitSignals(ApplicationState application, TextWriter error)
    {
        m_application = application;
        m_error = error;
    }

    /// <summary>Listens for the quit signals on behalf of <paramref name="runtime"/> until disposed.</summary>
    public static QuitSignals Listen(EngineRuntime runtime)
    {
        var signals = new QuitSignals(runtime.application, Console.Error);
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                signals.m_registrations.Add(PosixSignalRegistration.Create(signal, signals.Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // this platform does not deliver the signal; closing the window still saves
            }
        }
        return signals;
    }

    /// <summary>The first signal is taken over (the app quits in order); later ones are left to end the process.</summary>
    internal void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref m_received) > 1)
            return;
        context.Cancel = true;
        m_error.WriteLine($"emberwick: {context.Signal} received; saving and quitting (send it again to stop at once)");
        m_application.Quit();
    }

    public void Dispose()
    {
        foreach (var registration in m_registrations)
            registration.Dispose();
        m_registrations.Clear();
    }
}
