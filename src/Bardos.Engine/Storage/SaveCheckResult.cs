namespace Bardos.Engine.Storage;

/// <summary>
/// What a look at one save file found: its values if it is sound, else what is wrong with it and whether
/// that is damage to the file or only a file that could not be reached.
/// </summary>
internal sealed record SaveCheckResult(Dictionary<string, StoredValue>? Values, string? Problem, SaveProblemKind Kind)
{
    public bool IsSound => Values is not null;

    public bool IsDamaged => Values is null && Kind == SaveProblemKind.Damaged;

    public static SaveCheckResult Sound(Dictionary<string, StoredValue> values) => new(values, null, SaveProblemKind.Damaged);

    public static SaveCheckResult Damaged(string problem) => new(null, problem, SaveProblemKind.Damaged);

    public static SaveCheckResult Unavailable(SaveProblemKind kind, string problem) => new(null, problem, kind);
}
