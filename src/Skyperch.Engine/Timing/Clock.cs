namespace Skyperch.Engine;

/// <summary>The local date and time and the current UTC time.</summary>
public interface IClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that tests set by hand.</summary>
public sealed class ManualClock(DateTime local, TimeSpan utcOffset) : IClock
{
    public DateTime Now { get; set; } = local;
    public TimeSpan UtcOffset { get; set; } = utcOffset;
    public DateTime UtcNow => DateTime.SpecifyKind(Now - UtcOffset, DateTimeKind.Utc);
}
