/*
 * Tests the analytics service that writes one JSON object per line to a file in a temporary
 * folder, with timestamps from a manual clock. Writing happens on a separate thread, so tests
 * dispose the service, which flushes and closes the file, before they read it back. The last test
 * mounts a tiny disk to see how the service behaves when writes fail.
 */
using System.Text.Json;
using Bardos.Engine.Logging;
using Bardos.Engine.Services;
using Bardos.Engine.Tests.Storage;
using Bardos.Engine.Timing;

namespace Bardos.Engine.Tests.Services;

public sealed class JsonLinesAnalyticsServiceTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 14, 9, 26, 53, 250));

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Events_land_one_per_line_in_order_with_their_parameters_in_order()
    {
        using (var analytics = new JsonLinesAnalyticsService(_folder.Path, _clock))
        {
            analytics.LogEvent("round_end", [Param("distance", 1234), Param("zone", "the Teens"), Param("perfect", true), Param("speed", 0.1f)]);
            // The first event must keep the time at which it was logged, even if the writer thread
            // reaches it after the clock has moved.
            _clock.Advance(TimeSpan.FromSeconds(2));
            analytics.LogEvent("app_open", []);
            for (var i = 0; i < 200; i++)
            {
                analytics.LogEvent("tick", [Param("i", i)]);
            }
        }

        var lines = File.ReadAllLines(Path.Combine(_folder.Path, "analytics.jsonl"));
        Assert.Equal(202, lines.Length);
        // The float is expected in its short form, 0.1, not widened to a double with extra digits.
        Assert.Equal(
            """{"time":"2026-03-14T09:26:53.250","event":"round_end","params":{"distance":1234,"zone":"the Teens","perfect":true,"speed":0.1}}""",
            lines[0]);
        Assert.Equal("""{"time":"2026-03-14T09:26:55.250","event":"app_open","params":{}}""", lines[1]);
        Assert.Equal(Enumerable.Range(0, 200), lines.Skip(2).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("params").GetProperty("i").GetInt32()));
    }

    [Fact]
    public void Values_json_cannot_hold_are_written_as_text_and_the_file_is_appended_to()
    {
        using (var first = new JsonLinesAnalyticsService(_folder.Path, _clock))
        {
            // JSON has no number for NaN, so it is stored as a string.
            first.LogEvent("first", [Param("nan", float.NaN)]);
        }

        using (var reopened = new JsonLinesAnalyticsService(_folder.Path, _clock))
        {
            // An enum is written by its name and null as a JSON null. The line break must be
            // escaped, or this event would span two lines and the line count would be off.
            reopened.LogEvent("second", [Param("kind", DayOfWeek.Friday), Param("none", null), Param("quote", "say \"hi\"\n")]);
        }

        var lines = File.ReadAllLines(Path.Combine(_folder.Path, "analytics.jsonl"));
        Assert.Equal(2, lines.Length);
        Assert.Equal("NaN", JsonDocument.Parse(lines[0]).RootElement.GetProperty("params").GetProperty("nan").GetString());
        var second = JsonDocument.Parse(lines[1]).RootElement.GetProperty("params");
        Assert.Equal("Friday", second.GetProperty("kind").GetString());
        Assert.Equal(JsonValueKind.Null, second.GetProperty("none").ValueKind);
        Assert.Equal("say \"hi\"\n", second.GetProperty("quote").GetString());
    }

    [Fact]
    public void Events_after_dispose_are_dropped_and_counted_not_thrown()
    {
        var analytics = new JsonLinesAnalyticsService(_folder.Path, _clock);
        analytics.Dispose();

        analytics.LogEvent("late", []);

        Assert.Equal(1, analytics.DroppedCount);
    }

    [SkippableFact]
    public void A_disk_that_fills_up_loses_events_but_never_ends_the_process()
    {
        // Where the mount is not possible, the test is reported as skipped instead of failing.
        Skip.IfNot(RealMounts.TryTmpfs(_folder.Path, kilobytes: 64), "mounting a tmpfs needs root");
        try
        {
            var log = new MemoryLogSink();
            Log.AddSink(log);
            var analytics = new JsonLinesAnalyticsService(_folder.Path, _clock);
            analytics.LogEvent("first", [Param("n", 1)]);
            var filler = RealMounts.FillDisk(_folder.Path);

            // Far more than the buffer holds, so writes and the final flush at close both meet the full disk.
            var text = new string('x', 1000);
            // 500 events of 1000 characters come to about 500 KB, against a disk of 64 KB that is
            // already full.
            for (var i = 0; i < 500; i++)
            {
                analytics.LogEvent("big", [Param("text", text)]);
            }

            analytics.Dispose();

            // An exception on the writer thread would have ended the test run here.
            Assert.True(analytics.DroppedCount > 0);
            Assert.True(log.Contains("Could not write analytics"));
            File.Delete(filler);
        }
        finally
        {
            Log.ClearSinks();
            // Unmounting here happens before the class's Dispose, so the temporary folder is an
            // ordinary one again when it is disposed.
            RealMounts.Unmount(_folder.Path);
        }
    }

    /// <summary>
    /// A null value is passed on as it is; the ! only silences the compiler's nullable check.
    /// </summary>
    private static KeyValuePair<string, object> Param(string name, object? value) => new(name, value!);
}
