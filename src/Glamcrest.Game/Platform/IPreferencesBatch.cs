namespace Glamcrest.Game.Platform;

/// <summary>The writes of one <see cref="IPreferencesStore.Commit"/>; nothing is visible before the commit ends.</summary>
public interface IPreferencesBatch
{
    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void SetBool(string key, bool value);

    void SetIntList(string key, IReadOnlyList<int> values);

    void SetStringList(string key, IReadOnlyList<string> values);

    void DeleteKey(string key);
}
