namespace Glamcrest.Game.Platform;

/// <summary>
/// The persistent key-value store that holds all of the player's progress. A write is readable at once and durable
/// when it returns, unless the disk refuses it: then it is logged and kept in memory until a later write saves it,
/// never thrown at the caller. Flags are integers read true only when exactly 1; lists are stored whole under one key.
/// </summary>
public interface IPreferencesStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool GetBool(string key, bool defaultValue = false);

    void SetBool(string key, bool value);

    List<int> GetIntList(string key);

    void SetIntList(string key, IReadOnlyList<int> values);

    List<string> GetStringList(string key);

    void SetStringList(string key, IReadOnlyList<string> values);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// Applies several writes as one: they reach the database in a single transaction, so a crash keeps all of them
    /// or none. Readers see them together once the call returns (also when the disk refuses them: then they are kept
    /// in memory and saved together later). One player action that writes keys that must agree goes through here.
    /// </summary>
    void Commit(Action<IPreferencesBatch> writes);
}
