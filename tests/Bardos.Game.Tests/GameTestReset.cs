using Bardos.Engine.Hosting;
using Bardos.Game.Core;

namespace Bardos.Game.Tests;

/// <summary>The one reset between game tests: the engine's, with the game's class-wide list registered on it.</summary>
internal static class GameTestReset
{
    public static void Run()
    {
        GameReset.Register();
        EngineRuntime.ResetForTests();
    }
}
