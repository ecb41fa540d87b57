/*
 * Checks that the static log delivers lines intact to its sinks when several threads write at
 * once, and that UI tags are gone before a sink sees the text. Sinks are shared static state, so
 * each test clears them before adding its own, and Dispose clears them again afterwards.
 */
using Bardos.Engine.Logging;

namespace Bardos.Engine.Tests.Logging;

public sealed class LogTests : IDisposable
{
    public void Dispose() => Log.ClearSinks();

    // Art and fonts load on worker threads and warn about missing files while the game logs on its own thread.
    [Fact]
    public void Lines_written_from_several_threads_at_once_all_arrive_whole()
    {
        Log.ClearSinks();
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        const int threads = 8;
        const int linesEach = 2000;

        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
        {
            for (var i = 0; i < linesEach; i++)
            {
                Log.Warning($"{t}:{i}");
            }
        });

        Assert.Equal(threads * linesEach, sink.Lines.Count);
        // A count alone would miss one line lost and another recorded twice, but here the 16000
        // texts are all different.
        Assert.Equal(threads * linesEach, sink.Lines.Select(l => l.Message).Distinct().Count());
        Assert.All(sink.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
    }

    /// <summary>
    /// The last case has angle brackets that form no tag, so cutting everything between them would
    /// fail it.
    /// </summary>
    [Theory]
    [InlineData("Launch upgraded <color=yellow>(example: +5 days)</color>", "Launch upgraded (example: +5 days)")]
    [InlineData("<b>BOLD</b> and <size=40>big</size>", "BOLD and big")]
    [InlineData("a < b and c > d", "a < b and c > d")]
    public void Ui_markup_never_reaches_a_log(string written, string logged)
    {
        Log.ClearSinks();
        var sink = new MemoryLogSink();
        Log.AddSink(sink);

        Log.Info(written);

        Assert.Equal(logged, Assert.Single(sink.Lines).Message);
    }
}
