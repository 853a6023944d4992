using System.CommandLine;

namespace HareRun.Desktop.CommandLine;

/// <summary>
/// <c>harerun icon --size N FILE.png</c>: writes the application icon, drawn by the game's
/// own art code, for the packages' menus and docks (FILE.ico and FILE.icns hold every size
/// Windows and macOS ask for). Hidden from the help: players never need it.
/// </summary>
internal static class IconCommand
{
    public static Command Build(TextWriter output, TextWriter error)
    {
        var size = new Option<int>("--size") { Description = "Width and height in pixels (16 to 1024)", DefaultValueFactory = _ => 256 };
        var file = new Argument<string>("FILE") { Description = "The file to write: .png, .ico or .icns" };
        var command = new Command("icon", "Write the application icon as a PNG") { size, file };
        command.Hidden = true;
        command.SetAction(parse =>
        {
            int pixels = parse.GetValue(size);
            if (pixels is < 16 or > 1024)
            {
                error.WriteLine("harerun: --size must be 16 to 1024 pixels");
                return ExitCodes.BadArguments;
            }
            string path = Path.GetFullPath(parse.GetValue(file)!);
            try
            {
                File.WriteAllBytes(path, IconContainers.For(path, pixels));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine("harerun: could not write " + path + ": " + e.Message);
                return ExitCodes.CannotStart;
            }
            output.WriteLine(path);
            return ExitCodes.Success;
        });
        return command;
    }
}
