namespace HareRun.Engine;

/// <summary>The system could not open a web address: no opener, or no browser behind it.</summary>
public sealed class BrowserUnavailableException : Exception
{
    public BrowserUnavailableException(string message) : base(message)
    {
    }

    public BrowserUnavailableException(string message, Exception inner) : base(message, inner)
    {
    }
}
