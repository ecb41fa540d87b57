namespace Bardos.Engine.Storage;

/// <summary>
/// The outcome of <see cref="KeyValueStore.Open"/>, ready to show: when <see cref="Message"/> is not empty the
/// player must see it; when <see cref="Fatal"/> is set the game shows it and exits with a non-zero code.
/// </summary>
public sealed record StoreOpenResult(StoreOpenStatus Status, KeyValueStore? Store, string Message)
{
    /// <summary>When the backup that was restored had been taken.</summary>
    public DateTime? BackupTime { get; init; }

    /// <summary>Where the damaged save was moved to, when it was.</summary>
    public string? DamagedCopyPath { get; init; }

    public bool Restored => Status == StoreOpenStatus.Restored;

    /// <summary>Why the save could not be used, when it could not.</summary>
    public SaveProblemKind? Problem { get; init; }

    public bool Fatal => Status is StoreOpenStatus.Fatal or StoreOpenStatus.Unavailable;

    public bool HasMessage => Message.Length > 0;
}
