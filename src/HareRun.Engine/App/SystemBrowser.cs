using System.ComponentModel;
using System.Diagnostics;
using HareRun.Engine.Diagnostics;

namespace HareRun.Engine;

/// <summary>
/// Opens a web address in the user's browser for a desktop host
/// (<c>app.UrlOpener = SystemBrowser.Open</c>). The address goes to the opener as one
/// argument, never through a shell command line, and only http and https addresses are opened.
/// </summary>
public static class SystemBrowser
{
    public static void Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttps && address.Scheme != Uri.UriSchemeHttp))
        {
            EngineLog.Write("refused to open \"" + address + "\": not a web address");
            return;
        }
        try
        {
            using var process = Process.Start(StartInfo(address));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            EngineLog.Write("could not open a browser: " + e.Message);
        }
    }

    internal static ProcessStartInfo StartInfo(Uri address)
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell opens the validated address with the default browser.
            return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        }
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }
}
