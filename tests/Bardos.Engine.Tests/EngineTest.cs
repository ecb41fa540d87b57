using Bardos.Engine.Hosting;

namespace Bardos.Engine.Tests;

/// <summary>Gives every test a clean engine and a headless host, and cleans up after it.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        EngineRuntime.ResetForTests();
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    public void Dispose()
    {
        EngineRuntime.ResetForTests();
        GC.SuppressFinalize(this);
    }
}
