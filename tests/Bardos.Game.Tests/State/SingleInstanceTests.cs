/*
 * Runs the same single-instance check over several managers, and tests the release rule on its
 * own. A manager is chosen by its type name, because theory data is easiest to show as text; Add
 * and Instance turn that name into a component and into the matching static field. Two frames are
 * stepped after each creation, so the earlier copy has claimed the instance before the later one
 * appears.
 */
using Bardos.Engine.Hosting;
using Bardos.Engine.Objects;
using Bardos.Engine.Scenes;
using Bardos.Game.Flight;
using Bardos.Game.Quests;
using Bardos.Game.Round;
using Bardos.Game.State;

namespace Bardos.Game.Tests.State;

/// <summary>The long-lived managers: the first copy is kept through level loads, a later copy removes itself.</summary>
public sealed class SingleInstanceTests : GameTestBase, IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// A name added here also needs an arm in both Add and Instance, because an unknown name falls
    /// through to SceneLoader and would test the wrong manager.
    /// </summary>
    public static TheoryData<string> Managers => new() { nameof(QuestTracker), nameof(OfflineProgress), nameof(PersistentObjectsHelper), nameof(SceneLoader) };

    public void Dispose()
    {
        // Clears what the managers leave in static fields, which would otherwise make the first
        // copy of the next case look like a later one.
        GameTestReset.Run();
    }

    [Theory]
    [MemberData(nameof(Managers))]
    public void The_first_copy_survives_a_level_load_and_a_later_copy_removes_itself(string manager)
    {
        // Both scenes get empty builders, so loading one adds no objects that could disturb the
        // check.
        SceneManager.Register(GamePlayManager.GamePlaySceneName, _ => { });
        SceneManager.Register("Elsewhere", _ => { });
        var first = Add(manager, new GameObject("First"));
        _host.StepFrames(2);
        var second = Add(manager, new GameObject("Second"));
        _host.StepFrames(2);

        Assert.Same(first, Instance(manager));
        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);

        // An ordinary object goes away with its level, so surviving this load shows that the first
        // copy was marked to be kept.
        SceneManager.LoadScene("Elsewhere");
        _host.StepFrames(2);

        Assert.Same(first, Instance(manager));
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void Destroying_the_instance_forgets_it_but_destroying_a_removed_copy_does_not()
    {
        var first = new GameObject("First").AddComponent<SceneLoader>();
        // A local variable stands for the static field, so the rule can be tested by itself.
        SceneLoader? claimed = first;
        var copy = new GameObject("Copy").AddComponent<SceneLoader>();

        // The copy is not the one held, so the reference stays. Without that comparison, a removed
        // copy would wipe the instance of the manager still in use.
        LongLivedInstance.Release(ref claimed, copy);
        Assert.Same(first, claimed);

        LongLivedInstance.Release(ref claimed, first);
        Assert.Null(claimed);
    }

    private static Component Add(string manager, GameObject holder) => manager switch
    {
        nameof(QuestTracker) => holder.AddComponent<QuestTracker>(),
        nameof(OfflineProgress) => holder.AddComponent<OfflineProgress>(),
        nameof(PersistentObjectsHelper) => holder.AddComponent<PersistentObjectsHelper>(),
        _ => holder.AddComponent<SceneLoader>(),
    };

    private static Component? Instance(string manager) => manager switch
    {
        nameof(QuestTracker) => QuestTracker.instance,
        nameof(OfflineProgress) => OfflineProgress.instance,
        nameof(PersistentObjectsHelper) => PersistentObjectsHelper.instance,
        _ => SceneLoader.instance,
    };
}
