using System.Diagnostics;

namespace HareRun.Desktop.Tests.Reliability;

/// <summary>
/// One private Xvfb server for a run of many game starts, so that each start does not pay
/// for a server of its own. It picks a free display itself and says which.
/// </summary>
internal sealed class XvfbServer : IDisposable
{
    private readonly Process server;

    public XvfbServer()
    {
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", "1280x1400x24", "-nolisten", "tcp" })
        {
            info.ArgumentList.Add(a);
        }
        server = Process.Start(info)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromMinutes(5)) || number.Result is not { Length: > 0 } display)
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb named no display within 5 minutes");
        }
        Display = ":" + display.Trim();
    }

    /// <summary>The DISPLAY value of the server, such as ":99".</summary>
    public string Display { get; }

    public static bool Available => WindowRuns.WindowRun.OnPath("Xvfb");

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }
        server.Dispose();
    }
}
