using System.Globalization;

namespace Skyperch.Game;

/// <summary>Dates the game services keep as yyyymmdd, written for people.</summary>
internal static class Dates
{
    /// <summary>"15 Jun 2026"; a value that is no date shows as it is.</summary>
    public static string display(int yyyymmdd)
    {
        var (y, m, d) = (yyyymmdd / 10000, yyyymmdd / 100 % 100, yyyymmdd % 100);
        if (y is < 1 or > 9999 || m is < 1 or > 12 || d < 1 || d > DateTime.DaysInMonth(y, m))
            return yyyymmdd.ToString(CultureInfo.InvariantCulture);
        return new DateTime(y, m, d).ToString("d MMM yyyy", CultureInfo.InvariantCulture);
    }
}
