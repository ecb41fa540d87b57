/*
 * Swaps the static analytics service for one that writes to a unique temporary folder, runs the
 * action, restores the previous service, and then parses each written line into an event name and
 * its parameters.
 */
using System.Text.Json;
using Bardos.Engine.Services;
using Bardos.Engine.Timing;

namespace Bardos.Game.Tests.Analytics;

/// <summary>Runs an action with the real JSON-lines analytics file in a fresh folder and reads back what it wrote.</summary>
public static class AnalyticsFile
{
    public static List<(string Event, Dictionary<string, JsonElement> Params)> Capture(IClock clock, Action action)
    {
        var folder = Path.Combine(Path.GetTempPath(), "bardos-analytics-" + Guid.NewGuid().ToString("N"));
        var previous = GameServices.Analytics;
        var service = new JsonLinesAnalyticsService(folder, clock);
        try
        {
            GameServices.Analytics = service;
            action();
        }
        finally
        {
            // Disposed before the file is read and its folder deleted, so the writer no longer
            // holds it. The finally block restores the previous service even if the action throws.
            service.Dispose();
            GameServices.Analytics = previous;
        }

        try
        {
            // A missing file counts as no events and gives an empty list.
            var lines = File.Exists(service.FilePath) ? File.ReadAllLines(service.FilePath) : [];
            return lines.Select(Parse).ToList();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (string Event, Dictionary<string, JsonElement> Params) Parse(string line)
    {
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        // Clone detaches each value from the document, which is disposed on return; without it,
        // reading a parameter later would throw.
        var parameters = root.GetProperty("params").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.Clone());
        return (root.GetProperty("event").GetString()!, parameters);
    }
}
