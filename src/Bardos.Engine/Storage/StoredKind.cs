namespace Bardos.Engine.Storage;

/// <summary>The kind a value was stored with; the number is what the save file holds.</summary>
internal enum StoredKind
{
    Int = 1,
    Float = 2,
    Text = 3,
}
