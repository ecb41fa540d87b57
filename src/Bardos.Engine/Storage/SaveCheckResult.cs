namespace Bardos.Engine.Storage;

/// <summary>What a look at one save file found: its values if it is sound, else what is wrong with it.</summary>
internal sealed record SaveCheckResult(Dictionary<string, StoredValue>? Values, string? Problem)
{
    public bool IsSound => Values is not null;

    public static SaveCheckResult Sound(Dictionary<string, StoredValue> values) => new(values, null);

    public static SaveCheckResult Damaged(string problem) => new(null, problem);
}
