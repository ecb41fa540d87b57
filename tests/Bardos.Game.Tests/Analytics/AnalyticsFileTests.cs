using System.Text.Json;
using Bardos.Engine.Services;
using Bardos.Game.Quests;
using Bardos.Game.State;

namespace Bardos.Game.Tests.Analytics;

/// <summary>What one action leaves in analytics.jsonl, read back from the real file.</summary>
public sealed partial class AnalyticsFileTests : GameTestBase, IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bardos-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>Runs the action with the file service in place and returns the lines it wrote as (event, params).</summary>
    private List<(string Event, Dictionary<string, JsonElement> Params)> Logged(Action action)
    {
        var service = new JsonLinesAnalyticsService(_folder, Clock);
        GameServices.Analytics = service;
        action();
        service.Dispose();
        GameServices.Analytics = Analytics;
        var lines = File.Exists(service.FilePath) ? File.ReadAllLines(service.FilePath) : [];
        return lines.Select(line =>
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            var parameters = root.GetProperty("params").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.Clone());
            return (root.GetProperty("event").GetString()!, parameters);
        }).ToList();
    }

    [Fact]
    public void The_end_of_a_round_writes_its_four_events_in_order_with_their_parameters()
    {
        StartGame();
        GameHooks.TraveledDistance = () => 742;
        var tracker = new QuestTracker();
        tracker.UpdateCoinsCollected(31);
        tracker.UpdateDonutsCollected(3);

        var lines = Logged(tracker.UpdateQuestProgress);

        Assert.Equal(["CoinsCollected", "coinsCollected_gameplay", "DonutsCollected", "MaxDistanceReached"], lines.Select(l => l.Event));
        Assert.Equal(31, lines[0].Params["coins"].GetInt32());
        Assert.Equal("gameplay", lines[0].Params["location"].GetString());
        Assert.Equal(["coins", "location"], lines[0].Params.Keys);
        Assert.Equal(31, lines[1].Params["coins"].GetInt32());
        Assert.Equal(3, lines[2].Params["donuts"].GetInt32());
        Assert.Equal(742, lines[3].Params["traveledDistance"].GetInt32());
        Assert.Equal(31, GameStateManager.Instance!.GetCurrentCoins());
    }
}
