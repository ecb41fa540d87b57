namespace Bardos.Desktop.Rendering;

/// <summary>Finds the entry of a bounded texture cache used longest ago: the one to drop when the cache is full.</summary>
internal static class LeastRecentlyUsed
{
    public static TKey Oldest<TKey, TEntry>(Dictionary<TKey, TEntry> entries, Func<TEntry, long> lastUsed)
        where TKey : notnull
    {
        var oldest = default(TKey)!;
        var oldestUse = long.MaxValue;
        foreach (var (key, entry) in entries)
        {
            var used = lastUsed(entry);
            if (used < oldestUse)
            {
                oldest = key;
                oldestUse = used;
            }
        }

        return oldest;
    }
}
