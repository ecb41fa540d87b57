/*
 * Covers the two ways a run leaves a trace for the player: the rotating log files of FileLogSink
 * and the fatal message of UserMessage. The rotation test works on real files in a temporary
 * folder of its own, while the message test collects its output in memory.
 */
using Bardos.Desktop.Hosting;
using Bardos.Engine.Logging;

namespace Bardos.Desktop.Tests.Hosting;

public sealed class LogFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bardos-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The message test never creates the folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Each_start_begins_a_fresh_log_and_keeps_the_last_four()
    {
        for (var run = 1; run <= 6; run++)
        {
            // The sink is closed at the end of each pass, before the next Open has to rename its
            // file.
            using var sink = FileLogSink.Open(_folder);
            sink.Write(LogLevel.Info, $"run {run}");
        }

        var logs = Path.Combine(_folder, FileLogSink.FolderName);
        Assert.Equal(
            ["bardos.1.log", "bardos.2.log", "bardos.3.log", "bardos.4.log", "bardos.log"],
            Directory.GetFiles(logs).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Higher numbers are older: after six runs bardos.log holds run 6, .1 run 5 and .4 run 2,
        // and run 1 is gone.
        Assert.EndsWith("INFO  run 6", File.ReadAllText(FileLogSink.PathIn(_folder)).TrimEnd());
        Assert.EndsWith("run 5", File.ReadAllText(Path.Combine(logs, "bardos.1.log")).TrimEnd());
        Assert.EndsWith("run 2", File.ReadAllText(Path.Combine(logs, "bardos.4.log")).TrimEnd());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_fatal_message_reaches_the_log_and_without_a_terminal_a_notification(bool noTerminal, int notifications)
    {
        var log = new MemoryLogSink();
        var error = new StringWriter();
        var notified = new List<string>();

        UserMessage.Tell(error, log, "Bardos needs a graphical display: none", noTerminal, notified.Add);

        Assert.Equal("Bardos needs a graphical display: none", error.ToString().Trim());
        Assert.Equal((LogLevel.Error, "Bardos needs a graphical display: none"), Assert.Single(log.Lines));
        Assert.Equal(notifications, notified.Count);
    }
}
