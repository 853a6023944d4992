namespace HareRun.Engine.Tests.Storage;

/// <summary>A clock stopped at one instant, so that the name a bad file is moved to is known.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();
}
