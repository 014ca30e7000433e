using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>The local date and time, read from the runtime's clock at each call.</summary>
public static class TimeStamp
{
    private static DateTime Now => Runtime.Current.clock.Now;

    public static int getYear() => Now.Year;

    /// <summary>1 to 12.</summary>
    public static int getMonth() => Now.Month;

    /// <summary>Day of the month.</summary>
    public static int getDay() => Now.Day;

    /// <summary>0 to 23.</summary>
    public static int getHour() => Now.Hour;

    /// <summary>0 to 59.</summary>
    public static int getSecond() => Now.Second;

    /// <summary>1 to 366.</summary>
    public static int getDayOfYear() => Now.DayOfYear;
}
