namespace Bardos.Engine.Storage;

/// <summary>
/// Why a save could not be used. Only <see cref="Damaged"/> is proof that the file itself is bad; every other
/// kind says the file could not be reached right now, and such a file is left exactly as it is.
/// </summary>
public enum SaveProblemKind
{
    /// <summary>The file was read and is wrong: a failed quick check, not a database, a missing table, a bad row.</summary>
    Damaged,

    /// <summary>Another program (most likely another copy of the game) holds a lock on it.</summary>
    Busy,

    /// <summary>The file or its folder may not be read or written by this user, or lies on a read-only disk.</summary>
    NoPermission,

    /// <summary>The disk holding it has no space left.</summary>
    DiskFull,

    /// <summary>The disk reported an error, or the path is not a plain file.</summary>
    IoError,
}
