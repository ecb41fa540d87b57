namespace Bardos.Engine.Storage;

/// <summary>
/// The persistent key-value settings store. Every setter is seen by the getters at once and reaches the
/// file before the frame that made it is shown;
/// booleans are stored as the ints 1 and 0, moments in time as local date-time text to the second.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
}
