using HareRun.Engine;

namespace HareRun.Desktop.Window;

/// <summary>Where F12 puts screenshots: the system's pictures folder, in a folder of the game's own.</summary>
internal static class PicturesDirectory
{
    public static string Resolve(Func<string, string?>? environment = null) =>
        new UserFolders(HostSystems.Current, environment ?? Environment.GetEnvironmentVariable).Pictures;

    public static string NewFileName(DateTime now) => "harerun-" + now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture) + ".png";
}
