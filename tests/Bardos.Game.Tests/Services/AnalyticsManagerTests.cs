/*
 * Logs through QuestTracker and checks what arrives at the analytics service and at the app event
 * logger. The logger takes text only, so AnalyticsManager.SetDictionaryValues turns numbers into
 * strings. The tests read the logger's output from an in-memory list, then from a real file, and
 * finally test the conversion alone.
 */
using System.Text.Json;
using Bardos.Engine.Services;
using Bardos.Game.Quests;
using Bardos.Game.Services;

namespace Bardos.Game.Tests.Services;

public sealed class AnalyticsManagerTests : GameTestBase
{
    [Fact]
    public void Events_reach_both_services_with_text_values_for_the_app_event_logger_and_leave_no_stale_parameters()
    {
        var logged = ((HeadlessAppEventLogger)GameServices.AppEvents).Events;

        QuestTracker.LogAnalytics("Unlocked", "Toddler Tom", "CharactersUnlocked");
        QuestTracker.LogCoinsAnalytics("coins", 250, "CoinsCollected", "quest");
        QuestTracker.LogCustomAnalytics("QuestsIconTaps");

        Assert.Equal(["CharactersUnlocked", "CoinsCollected", "QuestsIconTaps"], Analytics.Events.Select(e => e.Name));
        // The tracker's parameters are shared between calls; an event without any, logged straight
        // after one with two, shows that nothing is carried over.
        Assert.Empty(Analytics.Events[2].Parameters);
        Assert.Equal("Toddler Tom", logged[0].Values["Unlocked"]);
        Assert.Equal(new Dictionary<string, string> { ["coins"] = "250", ["location"] = "quest" }, logged[1].Values);
        Assert.Empty(logged[2].Values);
        Assert.Empty(QuestTracker.parameters);
        Assert.Equal("QuestsIconTaps", AnalyticsManager.instance.lastEventLogged);
    }

    [Fact]
    public void The_app_event_file_gets_each_event_with_its_values_as_text()
    {
        var folder = Path.Combine(Path.GetTempPath(), "bardos-app-events-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the logger before the file is read back below.
            using (var file = new JsonLinesAppEventLogger(folder, Clock))
            {
                GameServices.AppEvents = file;
                QuestTracker.LogCoinsAnalytics("coins", 250, "CoinsCollected", "quest");
            }

            // Single also checks the count: one event must give exactly one line.
            using var line = JsonDocument.Parse(File.ReadAllLines(Path.Combine(folder, JsonLinesAppEventLogger.FileName)).Single());
            Assert.Equal("CoinsCollected", line.RootElement.GetProperty("event").GetString());
            Assert.Equal("250", line.RootElement.GetProperty("params").GetProperty("coins").GetString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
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

        // Numbers keep a decimal point, as in 1.5, and text passes unchanged. The bool is neither,
        // so it becomes "no-value" while its entry stays.
        Assert.Equal(["3", "4", "1.5", "2.25", "text", "no-value"], converted.Values);
    }
}
