namespace TalonOps.Engine;

/// <summary>
/// The preference store: string keys holding an int, a float or a string. Reading a key that is
/// absent, or stored as another type, gives the default. Writes are kept at once.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Makes every write so far durable on disk.</summary>
    void Save();

    /// <summary>Every key with its stored type and value, for dumps and tests.</summary>
    IReadOnlyList<PrefEntry> All();
}

public enum PrefType
{
    Int,
    Float,
    String,
}

/// <summary>One stored preference.</summary>
public readonly record struct PrefEntry(string Key, PrefType Type, object Value);
