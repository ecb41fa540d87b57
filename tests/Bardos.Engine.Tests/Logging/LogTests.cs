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
        Assert.Equal(threads * linesEach, sink.Lines.Select(l => l.Message).Distinct().Count());
        Assert.All(sink.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
    }
}
