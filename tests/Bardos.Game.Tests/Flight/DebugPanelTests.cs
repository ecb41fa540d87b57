/*
 * Drives the debug panel alone on a headless host, with no level loaded. One test toggles it by
 * key press, the other feeds it numbers and reads the label texts back.
 */
using Bardos.Engine.Hosting;
using Bardos.Engine.Input;
using Bardos.Engine.Objects;
using Bardos.Game.Debug;
using Bardos.Game.Flight;

namespace Bardos.Game.Tests.Flight;

public sealed class DebugPanelTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly DebugPanelManager _panel;

    public DebugPanelTests()
    {
        GameTestReset.Run();
        _host = new HeadlessHost();
        _panel = new GameObject("DebugPanel").AddComponent<DebugPanelManager>();
        // One frame lets the new component start before a test uses it.
        _host.StepFrames(1);
    }

    public void Dispose() => GameTestReset.Run();

    [Fact]
    public void The_panel_is_hidden_until_F3_and_F3_hides_it_again()
    {
        Assert.False(_panel.Shown);
        // A key press is only noticed when a frame runs, so each press is followed by a step.
        _host.PressKey(Key.F3);
        _host.StepFrames(1);
        Assert.True(_panel.Shown);
        _host.PressKey(Key.F3);
        _host.StepFrames(1);
        Assert.False(_panel.Shown);
    }

    [Fact]
    public void A_stat_of_zero_leaves_its_label_and_collectables_add_up()
    {
        // A zero means "leave this label alone": the second call passes 0 for force, and the label
        // keeps its 30. Collectables work differently and are summed over calls, so 3 and 2 coins
        // read as 5.
        _panel.SetStatsValues(30f, 0f, 0f, 0f);
        _panel.SetStatsValues(0f, 25.5f, 0f, 0f);
        _panel.UpdateCollectablesCount(3, 1);
        _panel.UpdateCollectablesCount(2, 0);

        Assert.Equal("Force: 30", _panel.LabelText("Force: "));
        Assert.Equal("Max Speed: 25.5", _panel.LabelText("Max Speed: "));
        Assert.Equal("Coins: 5", _panel.LabelText("Coins: "));
        Assert.Equal("Donuts: 1", _panel.LabelText("Donuts: "));
        Assert.Equal("5", _panel.GetCoinsCount());
    }
}
