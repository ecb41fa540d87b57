namespace Bardos.Engine.Storage;

/// <summary>One value of the save as it is held in memory, with the kind it was stored as.</summary>
internal readonly record struct StoredValue(StoredKind Kind, int Int, float Float, string? Text)
{
    public static StoredValue OfInt(int value) => new(StoredKind.Int, value, 0f, null);

    public static StoredValue OfFloat(float value) => new(StoredKind.Float, 0, value, null);

    public static StoredValue OfText(string value) => new(StoredKind.Text, 0, 0f, value);
}
