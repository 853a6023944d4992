using System.Collections.Concurrent;
using System.Globalization;
using HareRun.Engine.Diagnostics;

namespace HareRun.Engine;

public enum Platform
{
    /// <summary>A desktop build: neither phone.</summary>
    Desktop,
    Android,
    IPhone,
}

/// <summary>
/// What the game asks of the application around it: which platform it is, its version, the
/// system language, a cache directory for its own temporary files, deleting such a file, and
/// opening a web address in the user's browser (through the host).
/// </summary>
public sealed class AppServices
{
    private readonly string? cacheDirectory;
    private string? resolvedCache;

    public AppServices(Platform platform = Platform.Desktop, string? version = null, string? cacheDirectory = null)
    {
        Platform = platform;
        Version = version ?? typeof(AppServices).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        this.cacheDirectory = cacheDirectory;
    }

    public Platform Platform { get; }

    public bool IsAndroid => Platform == Platform.Android;

    public bool IsIPhone => Platform == Platform.IPhone;

    public string Version { get; }

    /// <summary>The language of the user interface in English ("English", "Japanese").</summary>
    public string SystemLanguage
    {
        get
        {
            var culture = CultureInfo.CurrentUICulture;
            while (!culture.IsNeutralCulture && culture.Parent != CultureInfo.InvariantCulture && culture != CultureInfo.InvariantCulture)
            {
                culture = culture.Parent;
            }
            return culture == CultureInfo.InvariantCulture ? "English" : culture.EnglishName;
        }
    }

    /// <summary>
    /// The game's own directory for temporary files, made on first use: the given directory,
    /// else the system's cache folder for the game (on Linux $XDG_CACHE_HOME/harerun, else ~/.cache/harerun).
    /// </summary>
    public string TemporaryCachePath
    {
        get
        {
            if (resolvedCache == null)
            {
                string path = cacheDirectory ?? DefaultCacheDirectory();
                Directory.CreateDirectory(path);
                resolvedCache = Path.GetFullPath(path);
            }
            return resolvedCache;
        }
    }

    /// <summary>How the host ends the game (the desktop closes its window); null where the game cannot quit itself.</summary>
    public Action? QuitHandler { get; set; }

    /// <summary>True once the game has asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the game after this frame, as the window's close button would.</summary>
    public void Quit()
    {
        QuitRequested = true;
        QuitHandler?.Invoke();
    }

    /// <summary>
    /// Where the host opens web addresses (the desktop starts the browser with the address as
    /// one argument). An opener that only learns later whether the page opened (it waits on
    /// another thread) reports a failure with <see cref="ReportUrlFailure"/>.
    /// </summary>
    public Action<Uri>? UrlOpener { get; set; }

    /// <summary>Heard on the main thread, at the start of a frame, when an address handed to the opener could not be opened after all.</summary>
    public event Action<Uri>? UrlFailed;

    private readonly ConcurrentQueue<Uri> failedUrls = new();

    /// <summary>From any thread: the opener gave up on this address. Logged, and told to the game in its next frame.</summary>
    public void ReportUrlFailure(Uri address, string reason)
    {
        ArgumentNullException.ThrowIfNull(address);
        EngineLog.Write("could not open \"" + address + "\": " + reason);
        failedUrls.Enqueue(address);
    }

    internal void DeliverReports()
    {
        while (failedUrls.TryDequeue(out var address))
        {
            UrlFailed?.Invoke(address);
        }
    }

    /// <summary>
    /// Deletes a file of the game's cache directory; true when it is gone. A path outside
    /// that directory is refused and logged, so that nothing of the user's is ever deleted.
    /// </summary>
    public bool DeleteFile(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string full = Path.GetFullPath(path);
        string root = TemporaryCachePath.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal))
        {
            EngineLog.Write("refused to delete \"" + full + "\": not in the cache directory");
            return false;
        }
        try
        {
            File.Delete(full);
            return !File.Exists(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Write("could not delete \"" + full + "\": " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Opens an absolute http or https address through the host. Anything else (a file, a
    /// command, a relative path) is refused and logged; false when nothing was opened,
    /// also when the host's opener reports that it could not open it.
    /// </summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            EngineLog.Write("refused to open \"" + address + "\": not a web address");
            return false;
        }
        if (UrlOpener == null)
        {
            return false;
        }
        try
        {
            UrlOpener(uri);
            return true;
        }
        catch (Exception e) when (e is BrowserUnavailableException or System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            EngineLog.Write("could not open \"" + uri + "\": " + e.Message);
            return false;
        }
    }

    private static string DefaultCacheDirectory() => UserFolders.Current.Cache;
}
