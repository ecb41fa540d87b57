using Bardos.Engine.Objects;
using Bardos.Engine.Scenes;
using Bardos.Game.Audio;
using Bardos.Game.Flight;
using Bardos.Game.Quests;
using Bardos.Game.Round;
using Bardos.Game.Scenes.Screens;
using Bardos.Game.State;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Scenes;

/// <summary>
/// The start scene: the long-lived objects of the run. The tuning tables are built by the first object,
/// so they exist before anything starts; the scene loader then brings in the play level beside it.
/// </summary>
public static class StartScene
{
    public const string Name = "StartScene";

    public static void Build(Scene scene)
    {
        _ = scene;
        new GameObject("PersistentObjects").AddComponent<PersistentObjectsHelper>();
        new GameObject("BuildMappingFix").AddComponent<BuildMappingFix>();
        new GameObject("GameStateManager").AddComponent<GameStateManager>();
        new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        new GameObject("ReferenceManager").AddComponent<ReferenceManager>();
        new GameObject("AudioManager").AddComponent<AudioManager>();
        new GameObject("TutorialManager").AddComponent<TutorialManager>();
        new GameObject("CannonTutorialManager").AddComponent<CannonTutorialManager>();
        new GameObject("QuestTracker").AddComponent<QuestTracker>();
        new GameObject("OfflineProgress").AddComponent<OfflineProgress>();
        new GameObject("AdsManager").AddComponent<Services.AdsManager>();
        new GameObject("SceneLoader").AddComponent<SceneLoader>();
        ScreensLayout.Build();
    }
}
