namespace Bardos.Engine.Storage;

/// <summary>How opening the save went.</summary>
public enum StoreOpenStatus
{
    /// <summary>The save was found sound and opened.</summary>
    Opened,

    /// <summary>There was no save and no backup: a new, empty save was made (first start).</summary>
    Created,

    /// <summary>The save was damaged or missing and the newest good backup was put in its place.</summary>
    Restored,

    /// <summary>The save is damaged and nothing could be put in its place; the game must stop.</summary>
    Fatal,

    /// <summary>
    /// The save could not be reached (locked, no permission, a full or failing disk); it was left exactly as
    /// it is, and the game must stop until that is put right.
    /// </summary>
    Unavailable,
}
