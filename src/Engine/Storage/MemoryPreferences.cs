/*
 * Keeps each preference as one typed entry in a dictionary: setters replace the whole entry, type
 * included, and getters return the default unless the stored type matches.
 */
namespace TalonOps.Engine;

/// <summary>A preference store held in memory, for tests and the benchmark.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, PrefEntry> _values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    /// <summary>
    /// The type check must come before the cast, because unboxing a float as int throws. After
    /// SetFloat("a", 2f), GetInt("a", 7) gives 7.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var e) && e.Type == PrefType.Int ? (int)e.Value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var e) && e.Type == PrefType.Float ? (float)e.Value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var e) && e.Type == PrefType.String ? (string)e.Value : defaultValue;

    public void SetInt(string key, int value) => _values[key] = new PrefEntry(key, PrefType.Int, value);

    public void SetFloat(string key, float value) => _values[key] = new PrefEntry(key, PrefType.Float, value);

    /// <summary>
    /// Null is stored as an empty string, so the key still exists afterwards.
    /// </summary>
    public void SetString(string key, string value) => _values[key] = new PrefEntry(key, PrefType.String, value ?? "");

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public void Save() => SaveCount++;

    /// <summary>
    /// Builds a new list in ordinal key order, so later writes don't change it.
    /// </summary>
    public IReadOnlyList<PrefEntry> All() => _values.Values.OrderBy(e => e.Key, StringComparer.Ordinal).ToList();
}
