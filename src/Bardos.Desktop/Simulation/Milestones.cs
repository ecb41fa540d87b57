using Bardos.Game.Scenes;
using Bardos.Game.Simulation;

namespace Bardos.Desktop.Simulation;

/// <summary>The points of a progression a designer tunes for, each with the round and the play time it was reached at.</summary>
public static class Milestones
{
    public sealed record Reached(string Name, int? Round, double? PlaySeconds);

    public static List<Reached> Of(IReadOnlyList<RoundRecord> records, int discoverableCharacters)
    {
        var list = new List<Reached> { new("first round (" + records[0].Distance + " days)", 1, records[0].PlaySeconds) };
        foreach (var (distance, name) in ZoneSettings.CreateZoneTable().Skip(1).Select(z => ((int)z.startPosition, z.zoneName)))
        {
            list.Add(First(records, $"{name} ({distance})", r => r.Distance >= distance));
        }

        list.Add(First(records, "every upgrade at 100", r => r.LevelLaunch >= 100 && r.LevelBounce >= 100 && r.LevelMaxSpeed >= 100 && r.LevelToughness >= 100));
        list.Add(First(records, $"every character discovered ({discoverableCharacters})", r => r.CharactersDiscovered >= discoverableCharacters));
        return list;
    }

    private static Reached First(IReadOnlyList<RoundRecord> records, string name, Func<RoundRecord, bool> reached)
    {
        var first = records.FirstOrDefault(reached);
        return new Reached(name, first?.Round, first?.PlaySeconds);
    }

    /// <summary>Play time as a player reads it: minutes, or hours and minutes.</summary>
    public static string PlayTime(double seconds) =>
        seconds < 3600 ? $"{seconds / 60:0} min" : $"{(int)(seconds / 3600)} h {(int)(seconds % 3600 / 60):00} min";
}
