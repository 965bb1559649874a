using Korvanta.Platform;

namespace Korvanta.Game.Framework;

/// <summary>Time stamps on the game clock and facts about the device.</summary>
public static class DeviceFacts
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0);

    /// <summary>Whole seconds from 1970-01-01 00:00:00 to <paramref name="dt"/>, truncated toward zero, time zone ignored.</summary>
    public static long ToUnixTimestamp(DateTime dt) => (dt.Ticks - Epoch.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>Whole seconds since the Unix epoch as the game clock sees it.</summary>
    public static long CurrentUtcTimestamp(GameClock clock) => (long)Math.Truncate(clock.UnixTime);

    public static DateTime FromUnixTimestamp(long timestamp) => DateTime.SpecifyKind(Epoch, DateTimeKind.Utc).AddSeconds(timestamp);

    /// <summary>Hours east of UTC, to one decimal, halves away from zero.</summary>
    public static double GetTimeZone(Services services) =>
        Math.Round(services.Device.TimeZoneOffsetMinutes / 60.0, 1, MidpointRounding.AwayFromZero);

    public static string DeviceId(Services services) => services.Device.DeviceId;
    public static string DeviceModel(Services services) => services.Device.DeviceModel;
    public static string FileUpdateLocation(Services services) => services.Files.PersistentDataPath + "/njfu";
}
