using Korvanta.Platform;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.History;

/// <summary>The date a match is recorded with, read from the game clock (the recorder itself knows no clock).</summary>
public static class MatchRecorderClock
{
    extension(MatchRecorder)
    {
        /// <summary>The player's date and time now, from the game clock (whole minutes of offset, as a date needs).</summary>
        public static DateTimeOffset Now(GameClock clock)
        {
            var offset = TimeSpan.FromMinutes(Math.Round(clock.UtcOffsetSeconds / 60));
            return DateTimeOffset.FromUnixTimeMilliseconds((long)(clock.UnixTime * 1000)).ToOffset(offset);
        }
    }
}
