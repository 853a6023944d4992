using System.ComponentModel;
using System.Diagnostics;
using HareRun.Engine.Diagnostics;

namespace HareRun.Engine;

/// <summary>
/// Opens a web address in the user's browser for a desktop host
/// (<c>app.UrlOpener = uri => SystemBrowser.OpenInBackground(uri, app)</c>). The address goes to the opener as one
/// argument, never through a shell command line, and only http and https addresses are opened.
/// </summary>
public static class SystemBrowser
{
    /// <summary>How long to wait for the opener to say it could not open the address.</summary>
    private static readonly TimeSpan OpenerVerdict = TimeSpan.FromMilliseconds(800);

    /// <summary>
    /// Hands the address to the system's opener. Throws <see cref="BrowserUnavailableException"/>
    /// when there is no opener, or when it gives up at once (no browser configured), so that
    /// the caller can tell the player instead of pretending the page opened.
    /// </summary>
    public static void Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttps && address.Scheme != Uri.UriSchemeHttp))
        {
            throw new BrowserUnavailableException("\"" + address + "\" is not a web address");
        }
        Process? process;
        try
        {
            process = Process.Start(StartInfo(address));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            throw new BrowserUnavailableException("could not start a browser: " + e.Message, e);
        }
        using (process)
        {
            if (process != null && process.WaitForExit(OpenerVerdict) && process.ExitCode != 0)
            {
                throw new BrowserUnavailableException("the browser opener gave up (exit code " + process.ExitCode + ")");
            }
        }
    }

    /// <summary>
    /// Hands the address to the system's opener on a worker thread, so that the frame never
    /// waits for its verdict; a failure reaches the game through <see cref="AppServices.ReportUrlFailure"/>.
    /// </summary>
    public static void OpenInBackground(Uri address, AppServices app)
    {
        ArgumentNullException.ThrowIfNull(address);
        ArgumentNullException.ThrowIfNull(app);
        _ = Task.Run(() =>
        {
            try
            {
                Open(address);
            }
            catch (BrowserUnavailableException e)
            {
                app.ReportUrlFailure(address, e.Message);
            }
        });
    }

    internal static ProcessStartInfo StartInfo(Uri address) => StartInfo(address, HostSystems.Current);

    /// <summary>Each system's own opener: the shell on Windows, <c>open</c> on macOS, <c>xdg-open</c> elsewhere.</summary>
    internal static ProcessStartInfo StartInfo(Uri address, HostSystem system)
    {
        if (system == HostSystem.Windows)
        {
            // The shell opens the validated address with the default browser.
            return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        }
        var info = new ProcessStartInfo(system == HostSystem.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }
}
