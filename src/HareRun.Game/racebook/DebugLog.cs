namespace HareRun.Game.Betting;

/// <summary>
/// The development log. It takes any value and shows or stores nothing; the calls stay
/// in the code so that a developer can listen in (tests do).
/// </summary>
public static class DebugLog
{
    internal static Action<object>? listener;

    public static void Log(object message) => listener?.Invoke(message);

    public static void ErrLog(object message) => listener?.Invoke(message);
}
