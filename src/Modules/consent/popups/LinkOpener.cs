using System.ComponentModel;
using System.Diagnostics;
using Emberwick.Engine.Logging;

namespace BModules.UserConsent.Popups;

/// <summary>Opens http and https links in the system browser (xdg-open, given the link as its one argument); anything else is refused.</summary>
public static class LinkOpener
{
    /// <summary>The program that opens a link: the desktop's own opener.</summary>
    public const string OPENER = "xdg-open";

    /// <summary>The start information for a link, or null (with the reason) when the link is not an http or https address.</summary>
    /// <param name="link">The address to open.</param>
    /// <param name="problem">Why the link is refused; null when it is not.</param>
    public static ProcessStartInfo? StartInfoFor(string? link, out string? problem)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            problem = "only http and https links are opened";
            return null;
        }
        problem = null;
        var info = new ProcessStartInfo(OPENER) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    /// <summary>Opens the link in the system browser; a refused link or an opener that cannot start is logged as a warning, never thrown.</summary>
    /// <param name="link">An http or https address.</param>
    public static void Open(string link)
    {
        var info = StartInfoFor(link, out var problem);
        if (info is null)
        {
            Log.Warning(UserConsentDebug.TAG + "Link not opened (" + problem + ")");
            return;
        }
        try
        {
            using var process = Process.Start(info);
        }
        catch (Win32Exception e)
        {
            Log.Warning(UserConsentDebug.TAG + "Link not opened: " + OPENER + " could not start: " + e.Message);
        }
    }
}
