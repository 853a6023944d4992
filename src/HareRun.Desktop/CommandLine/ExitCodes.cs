namespace HareRun.Desktop.CommandLine;

public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The game could not start: no usable data directory, another copy running, no display.</summary>
    public const int CannotStart = 1;

    /// <summary>The command line was not understood.</summary>
    public const int BadArguments = 2;
}
