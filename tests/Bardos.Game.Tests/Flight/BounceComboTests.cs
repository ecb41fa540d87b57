/*
 * Feeds bounces to the static combo counter and watches what they set off: callouts, sounds and
 * quest progress. The constructor connects a recorder to each of these before the first bounce,
 * and Dispose resets the shared static state for the next test.
 */
using Bardos.Engine.Hosting;
using Bardos.Engine.Objects;
using Bardos.Game.Callouts;
using Bardos.Game.Flight;
using Bardos.Game.Quests;

namespace Bardos.Game.Tests.Flight;

public sealed class BounceComboTests : IDisposable
{
    private readonly List<string> _callOuts = [];
    private readonly List<string> _sounds = [];
    private readonly QuestTracker _quests;

    public BounceComboTests()
    {
        GameTestReset.Run();
        StandInEnvironment.MarkTutorialComplete();
        TextCallOutManager.textCallOutAction.Add((type, _, _) => _callOuts.Add(type.ToString()));
        // The counter is static, so a value left from elsewhere would shift every threshold below.
        PlayerController.bounceCombo_Counter = 0;
        _ = new HeadlessHost();
        SoundRecorder.Into(_sounds);
        _quests = new GameObject("Quests").AddComponent<QuestTracker>();
        QuestTracker.instance = _quests;
    }

    public void Dispose()
    {
        GameTestReset.Run();
    }

    [Fact]
    public void The_combo_calls_out_from_two_counts_one_combo_at_two_and_cheers_every_fifth()
    {
        PlayerController.updateBounceCounter(false);
        Assert.Empty(_callOuts);

        PlayerController.updateBounceCounter(false);
        Assert.Equal(["COMBO_CALLOUT"], _callOuts);
        Assert.Equal(1, _quests.comboCount);

        PlayerController.updateBounceCounter(false);
        Assert.Equal(2, _callOuts.Count);
        Assert.Equal(1, _quests.comboCount);

        // Three bounces came before, so seven more make 10. The cheer plays at 5 and at 10, hence
        // two sounds.
        for (var i = 0; i < 7; i++)
        {
            PlayerController.updateBounceCounter(false);
        }

        Assert.Equal(10, PlayerController.bounceCombo_Counter);
        Assert.Equal(["GenericGood", "GenericGood"], _sounds);
        Assert.Equal(5, _quests.bounceCombo);

        // Passing true ends the combo and sets the counter back to 0.
        PlayerController.updateBounceCounter(true);
        Assert.Equal(0, PlayerController.bounceCombo_Counter);
    }
}
