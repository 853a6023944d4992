namespace HareRun.Desktop.Window;

/// <summary>Where F12 puts screenshots: $XDG_PICTURES_DIR/harerun, else ~/Pictures/harerun.</summary>
internal static class PicturesDirectory
{
    public static string Resolve(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string? xdg = environment("XDG_PICTURES_DIR");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "harerun");
        }
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        return Path.Combine(home, "Pictures", "harerun");
    }

    public static string NewFileName(DateTime now) => "harerun-" + now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture) + ".png";
}
