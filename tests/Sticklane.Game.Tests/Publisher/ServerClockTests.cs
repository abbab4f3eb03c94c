/*
 * Checks how ServerClock turns an HTTP date header into local time, and when it reports a device
 * clock that disagrees with the server.
 */
using Sticklane.Game.Publisher;
namespace Sticklane.Game.Tests.Publisher;

public class ServerClockTests
{
    private static readonly DateTime Utc = new(2023, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    /// <summary>
    /// The third row reads 04:04:05 at one hour ahead of GMT, the same instant as the others.
    /// Comparing with ToLocalTime keeps the test valid in any time zone.
    /// </summary>
    [Theory]
    [InlineData("Mon, 02 Jan 2023 03:04:05 GMT")]
    [InlineData("Mon, 02 Jan 2023 03:04:05 +00:00")]
    [InlineData("Mon, 02 Jan 2023 04:04:05 GMT+01:00")]
    public void An_HTTP_date_reads_as_local_time(string header) =>
        Assert.Equal(Utc.ToLocalTime(), ServerClock.GMT2Local(header));

    [Theory]
    [InlineData("")]
    [InlineData("yesterday-ish")]
    [InlineData("Mon, 32 Jan 2023 03:04:05 GMT")]
    public void A_date_that_does_not_read_is_the_smallest_date(string header) =>
        Assert.Equal(DateTime.MinValue, ServerClock.GMT2Local(header));

    /// <summary>
    /// Exactly 60 minutes is still tolerated and 61 is not; -120 shows that a slow clock counts
    /// like a fast one.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(59, false)]
    [InlineData(60, false)]
    [InlineData(61, true)]
    [InlineData(-120, true)]
    public void Only_a_device_clock_off_by_more_than_an_hour_is_reported(int minutesAhead, bool reported)
    {
        var server = Utc.ToLocalTime();
        var id = ServerClock.ErrorTimeEvent(server, server.AddMinutes(minutesAhead));
        Assert.Equal(reported, id != null);
        // The id carries the server's time first, then the device's.
        if (minutesAhead == 61) Assert.Equal("error_time:" + server.ToString("yyyy-MM-dd hh-mm-ss", System.Globalization.CultureInfo.InvariantCulture) + ":" + server.AddMinutes(61).ToString("yyyy-MM-dd hh-mm-ss", System.Globalization.CultureInfo.InvariantCulture), id);
    }
}
