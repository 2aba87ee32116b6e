using System.Globalization;

namespace Engine.Services;

/// <summary>How the service screens write a stored (UTC) date: the player's local calendar day.</summary>
internal static class ServiceDates
{
    public static string Format(DateTime utc) =>
        DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
