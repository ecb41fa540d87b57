namespace Bardos.Engine.Storage;

/// <summary>One backup of the save: its file, its place in the order they were taken, and when.</summary>
internal sealed record BackupFile(string Path, long Sequence, DateTime Taken);
