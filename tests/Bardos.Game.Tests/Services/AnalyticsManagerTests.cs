using Bardos.Game.Quests;
using Bardos.Game.Services;

namespace Bardos.Game.Tests.Services;

public sealed class AnalyticsManagerTests : GameTestBase
{
    [Fact]
    public void Events_reach_both_services_with_text_values_for_the_app_event_logger_and_leave_no_stale_parameters()
    {
        var logged = new List<(string Name, Dictionary<string, string> Values)>();
        AnalyticsManager.AppEventLogger = (name, values) => logged.Add((name, values));

        QuestTracker.LogAnalytics("Unlocked", "Toddler Tom", "CharactersUnlocked");
        QuestTracker.LogCoinsAnalytics("coins", 250, "CoinsCollected", "quest");
        QuestTracker.LogCustomAnalytics("QuestsIconTaps");

        Assert.Equal(["CharactersUnlocked", "CoinsCollected", "QuestsIconTaps"], Analytics.Events.Select(e => e.Name));
        Assert.Empty(Analytics.Events[2].Parameters);
        Assert.Equal("Toddler Tom", logged[0].Values["Unlocked"]);
        Assert.Equal(new Dictionary<string, string> { ["coins"] = "250", ["location"] = "quest" }, logged[1].Values);
        Assert.Empty(logged[2].Values);
        Assert.Empty(QuestTracker.parameters);
        Assert.Equal("QuestsIconTaps", AnalyticsManager.instance.lastEventLogged);
    }

    [Fact]
    public void Numbers_become_decimal_text_and_anything_else_no_value()
    {
        var converted = AnalyticsManager.SetDictionaryValues(new Dictionary<string, object>
        {
            ["i"] = 3,
            ["l"] = 4L,
            ["f"] = 1.5f,
            ["d"] = 2.25,
            ["s"] = "text",
            ["b"] = true,
        });

        Assert.Equal(["3", "4", "1.5", "2.25", "text", "no-value"], converted.Values);
    }
}
