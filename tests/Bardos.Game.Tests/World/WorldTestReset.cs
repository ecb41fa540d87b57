using Bardos.Game.Flight;
using Bardos.Game.Tutorial;
using Bardos.Game.World;
using Bardos.Game.Tests.Flight;

namespace Bardos.Game.Tests.World;

/// <summary>Class-wide state of the flight and the world back to a fresh run.</summary>
internal static class WorldTestReset
{
    public static void All()
    {
        GameTestReset.Run();
        StandInEnvironment.MarkTutorialComplete();
    }
}
