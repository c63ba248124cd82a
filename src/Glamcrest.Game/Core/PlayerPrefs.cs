/*
 * Forwards static preference calls to the store registered in the current host's services. Nothing
 * is cached: each call resolves the store again through Store, so it follows whichever host is
 * current at that moment.
 */
using Glamcrest.Engine.Hosting;
using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Core;

/// <summary>
/// The player's preferences as one entry point over the current game's store (the <see cref="IPreferencesStore"/>
/// its host was given), so two games in one process each read and write their own.
/// </summary>
public static class PlayerPrefs
{
    /// <summary>
    /// Throws both when no host is current and when the host has no store registered; a kept
    /// reference would not follow a later change of host.
    /// </summary>
    public static IPreferencesStore Store =>
        GameHost.Current?.Services.Find<IPreferencesStore>() ?? throw new InvalidOperationException("the preferences store is not open");

    /// <summary>
    /// Makes the same lookup as Store but yields false where Store would throw.
    /// </summary>
    public static bool IsOpen => GameHost.Current?.Services.Find<IPreferencesStore>() is not null;

    /// <summary>
    /// The default is passed on to the store; it does not cover a store that is not open, which
    /// still throws.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool GetBool(string key, bool defaultValue = false) => Store.GetBool(key, defaultValue);

    public static void SetBool(string key, bool value) => Store.SetBool(key, value);

    public static List<int> GetIntList(string key) => Store.GetIntList(key);

    public static void SetIntList(string key, IReadOnlyList<int> values) => Store.SetIntList(key, values);

    public static List<string> GetStringList(string key) => Store.GetStringList(key);

    public static void SetStringList(string key, IReadOnlyList<string> values) => Store.SetStringList(key, values);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>
    /// Resolves the store once for the whole callback; a PlayerPrefs setter called inside it does
    /// its own lookup and does not go through the batch.
    /// </summary>
    public static void Commit(Action<IPreferencesBatch> writes) => Store.Commit(writes);
}
