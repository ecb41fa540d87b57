using System.Reflection;
using System.Runtime.CompilerServices;
using Bardos.Desktop.Services;
using Bardos.Engine.Logging;
using Bardos.Game.Characters;
using Bardos.Game.Flight;
using Bardos.Game.Quests;
using Bardos.Game.Round;
using Bardos.Game.Scenes.Screens;
using Bardos.Game.Screens;

namespace Bardos.Desktop.Hosting;

/// <summary>
/// Compiles the code of the round's end (quest settling, unlocks, the life map's building, appearing and
/// fill) on a worker a little after start, so the frame a round ends in runs it ready-made instead of
/// compiling it on the spot; then the code a new player meets next: the round's start, the first flight's launch and states,
/// the new-character card and character screen, the upgrade buttons, the cannon offer and the video break.
/// Each of those opened in a frame of its own that was one to four periods long for the compiling alone.
/// Nothing of it runs here: the methods are only compiled.
/// </summary>
public static class CodeWarmUp
{
    private static readonly TimeSpan Delay = TimeSpan.FromSeconds(2);

    private static readonly Type[] RoundEndTypes =
    [
        typeof(UIController),
        typeof(QuestTracker),
        typeof(QuestManager),
        typeof(PlayerSelectionManager),
        typeof(CharactersData),
        typeof(Character),
        typeof(ScreensMap),
        typeof(MapUI),
        typeof(MapAnimEvent),
        typeof(ChangingAlpha),
        typeof(MapLine),
        typeof(CoverScale),
        typeof(Pulse),
        typeof(DaysLabel),
    ];

    // In the order a new player meets them: the first launch, the first round's end, the menu after it.
    private static readonly Type[] FirstMetTypes =
    [
        typeof(MainMenuUI),
        typeof(GamePlayManager),
        typeof(InGameUI),
        typeof(CannonManager),
        typeof(LaunchState),
        typeof(LaunchGrading),
        typeof(LaunchPerfection),
        typeof(LaunchingHandSwing),
        typeof(FlightState),
        typeof(DiveState),
        typeof(CollisionState),
        typeof(CrashState),
        typeof(DeadState),
        typeof(PlayerMovementHandler),
        typeof(RewardPopupUI),
        typeof(PopupsItems),
        typeof(NewCharacterPopup),
        typeof(CharacterSelectUI),
        typeof(CharacterPoster),
        typeof(CharacterCardOrder),
        typeof(UpgradePanelController),
        typeof(UpgradeButton),
        typeof(UpgradeButtonSprinkles),
        typeof(UpgradesInfoPanel),
        typeof(CannonIAP),
        typeof(CannonPoster),
        typeof(RewardedAdListener),
        typeof(VideoBreakOverlay),
        typeof(LocalRewardedVideoProvider),
    ];

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts the compiling on a worker; the game never waits for it.</summary>
    public static void StartInBackground() => _ = Task.Delay(Delay).ContinueWith(_ => Prepare(), TaskScheduler.Default);

    private static void Prepare()
    {
        var count = 0;
        foreach (var type in RoundEndTypes)
        {
            count += PrepareType(type);
        }

        Log.Info($"Round-end code compiled ahead: {count} methods");
        count = 0;
        foreach (var type in FirstMetTypes)
        {
            count += PrepareType(type);
        }

        Log.Info($"First-met screens' code compiled ahead: {count} methods");
    }

    // The type's own methods and those of its nested types (routines' state machines, lambdas' closures).
    private static int PrepareType(Type type)
    {
        if (type.ContainsGenericParameters)
        {
            return 0;
        }

        var count = 0;
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters || method.IsStatic && method.IsConstructor)
            {
                continue;
            }

            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
                count++;
            }
            catch (Exception ex) when (ex is ArgumentException or NotSupportedException or TypeLoadException)
            {
                // A method the runtime cannot compile ahead is compiled on first use, as before.
            }
        }

        foreach (var nested in type.GetNestedTypes(Declared))
        {
            count += PrepareType(nested);
        }

        return count;
    }
}
