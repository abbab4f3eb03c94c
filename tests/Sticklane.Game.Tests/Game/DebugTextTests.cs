/*
 * Checks what the game manager writes to its debug text: one line per message, stamped with the
 * local time in the current culture's long format. The constructor links a fresh text object,
 * switches the output on and sets a fixed clock, so the expected time is known. The current
 * culture reaches beyond the test object, so it is saved on creation and put back by Dispose after
 * each case.
 */
using System.Globalization;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Tests.Game;

public sealed class DebugTextTests : IDisposable
{
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly GameFixture fixture = new(GameFixture.Content(5, 1));
    private readonly Text text;

    public DebugTextTests()
    {
        text = fixture.Engine.CreateObject("DebugText").AddComponent<Text>();
        var gm = fixture.Gm;
        gm.debugText = text;
        gm.enableDebugText = true;
        gm.debugClock = new FixedClock(new DateTimeOffset(2024, 3, 9, 7, 5, 3, TimeSpan.FromHours(8)));
    }

    public void Dispose() => CultureInfo.CurrentCulture = culture;

    [Theory]
    [InlineData("HH:mm:ss", "07:05:03")]
    [InlineData("h:mm:ss tt", "7:05:03 AM")]
    [InlineData("H' 时 'mm' 分 'ss' 秒'", "7 时 05 分 03 秒")]
    public void Each_line_is_the_local_time_in_the_long_time_format_a_dash_and_the_message(string longTimePattern, string time)
    {
        // The invariant culture itself is read-only; its clone can take the pattern and keeps the
        // invariant AM and PM signs.
        var platform = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        platform.DateTimeFormat.LongTimePattern = longTimePattern;
        CultureInfo.CurrentCulture = platform;

        fixture.Gm.WriteToDebugText("InitLevel - Start");
        fixture.Gm.WriteToDebugText("done");

        Assert.Equal($"{time} - InitLevel - Start\n{time} - done\n", text.Value);
    }

    [Fact]
    public void Nothing_is_written_or_cleared_unless_the_debug_text_is_enabled()
    {
        fixture.Gm.WriteToDebugText("one");
        fixture.Gm.enableDebugText = false;
        fixture.Gm.WriteToDebugText("two");
        // Disabled output blocks clearing too, so the line "one" remains.
        fixture.Gm.ClearDebugText();
        Assert.EndsWith(" - one\n", text.Value);

        fixture.Gm.enableDebugText = true;
        fixture.Gm.ClearDebugText();
        Assert.Equal("", text.Value);
    }

    [Fact]
    public void Without_a_text_object_writing_does_nothing()
    {
        fixture.Gm.debugText = null;
        fixture.Gm.WriteToDebugText("lost");
        fixture.Gm.ClearDebugText();
        Assert.Equal("", text.Value);
    }

    /// <summary>A clock standing still at one moment, in the offset of that moment.</summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        /// <summary>
        /// The zone below turns the UTC time back: 07:05:03 at +8 is given as 23:05:03 UTC and
        /// reads as 07:05:03 local time, whatever zone the machine is in.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();
        public override TimeZoneInfo LocalTimeZone { get; } =
            TimeZoneInfo.CreateCustomTimeZone("Test+8", now.Offset, "Test+8", "Test+8");
    }
}
