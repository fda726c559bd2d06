namespace Platform;

/// <summary>
/// The device's wall clock: the local calendar date and time of day, for daily gifts and promotions.
/// Game code reads it through <see cref="DeviceClock"/>, never from the system directly, so tests set it.
/// </summary>
public interface IDeviceClock
{
    /// <summary>Local date and time.</summary>
    DateTime Now { get; }
}

/// <summary>The machine's own local time.</summary>
public sealed class SystemDeviceClock : IDeviceClock
{
    public static readonly SystemDeviceClock Instance = new();
    public DateTime Now => DateTime.Now;
}

/// <summary>The machine's time moved to another calendar date: the days go on from there, the time of day is the machine's.</summary>
public sealed class ShiftedDeviceClock(DateOnly today) : IDeviceClock
{
    readonly TimeSpan shift = today.ToDateTime(TimeOnly.MinValue) - DateTime.Now.Date;
    public DateTime Now => DateTime.Now + shift;
}

/// <summary>A clock that stands still until it is set or moved on: tests and scripted runs.</summary>
public sealed class ManualDeviceClock(DateTime now) : IDeviceClock
{
    public static readonly DateTime DefaultStart = new(2025, 3, 14, 10, 0, 0, DateTimeKind.Local);

    public ManualDeviceClock() : this(DefaultStart) { }

    public DateTime Now { get; set; } = now;

    public void Set(int year, int month, int day) => Now = new DateTime(year, month, day, Now.Hour, Now.Minute, Now.Second, DateTimeKind.Local);

    public void AdvanceDays(int days) => Now = Now.AddDays(days);
}

/// <summary>The current engine's wall clock.</summary>
public static class DeviceClock
{
    public static DateTime Now => Engine.Current.DeviceClock.Now;

    /// <summary>Today's local date at 00:00.</summary>
    public static DateTime Today => Now.Date;
}
