/*
 * Turns named remote values into assignments on RemoteSettings. All builds an ordered list in
 * which each entry pairs the text registered as default with an action that reads the service and
 * sets one value. The small factories at the end differ in how they treat the fetched value:
 * numbers are cast, plain texts pass through, NonEmpty skips empty texts and Json parses into a
 * record. Registered reduces the same list to the name and default table for the service, so a key
 * needs adding only in All.
 */
using System.Globalization;
using System.Text.Json.Serialization.Metadata;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Core;

/// <summary>
/// Every remote-configuration key in the order it is applied: its registered default and the setting it sets.
/// Numbers are read as doubles; integer settings take them truncated toward zero, decimals as floats.
/// </summary>
public static class RemoteKeys
{
    /// <summary>
    /// The built-in texts serve as registered defaults for the larger JSON keys. With a null setup
    /// the URLs register as empty texts and the ads key falls back to GameSetup.DefaultAdsAppKey.
    /// </summary>
    public static IReadOnlyList<RemoteKey> All(BuiltInConfig texts, GameSetup? setup)
    {
        var endpoints = setup?.Endpoints;
        // Order matters: country_filter has to come before event_mode_ver3, whose action filters
        // events by the country already stored in the settings. A registered default may differ
        // from the field's initial value; time_reload_app_open registers 30 while the field starts
        // at 15, so the service's default takes over once the key is applied. In the Json entries,
        // a failed parse arrives as null and the ?? keeps the current record.
        return
        [
            Decimal("item_soft_price_ratio", 1, (s, v) => s.item_soft_price_ratio = v),
            Decimal("item_hard_price_ratio", 1, (s, v) => s.item_hard_price_ratio = v),
            Integer("change_free_item_price", 0, (s, v) => s.change_free_item_price = v),
            Integer("time_reload_app_open", 30, (s, v) => s.time_reload_app_open = v),
            Integer("level_win", 3, (s, v) => s.level_win = v),
            Decimal("value_exceeds", 0.001, (s, v) => s.value_exceeds = v),
            Decimal("multiply_ads_soft_currency", 3, (s, v) => s.multiply_ads_softCurrency = v),
            Decimal("lost_percent_soft_currency", 0.25, (s, v) => s.lost_percent_softCurrency = v),
            Integer("init_soft_currency", 1000, (s, v) => s.init_softCurrency = v),
            Integer("init_hard_currency", 10, (s, v) => s.init_hardCurrency = v),
            Text("show_social", "1,1,1", (s, v) => s.show_social = v),
            Text("country_filter", "ALL", (s, v) => s.country = v),
            Text("app_key_ironsource", setup?.AdsAppKey ?? GameSetup.DefaultAdsAppKey, (s, v) => s.appKeyIronsource = v),
            Text("time_api_url", endpoints?.TimeUrl ?? "", (s, v) => s.timeAPIUrl = v),
            Text("time_api_url_backup", endpoints?.TimeBackupUrl ?? "", (s, v) => s.timeAPIUrlBackup = v),
            Text("server_api_url", endpoints?.ApiBase ?? "", (s, v) => s.serverApiUrl = v),
            Text("server_resource_url", endpoints?.ResourceBase ?? "", (s, v) => s.serverResourceUrl = v),
            Decimal("hire_time", 12, (s, v) => s.hireTime = v),
            Text("item_removed", "", (s, v) => s.removedItem = v),
            Integer("level_show_rate_panel", 3, (s, v) => s.levelShowRatePanel = v),
            Text("version_control", null, (s, v) => s.versionControl = v),
            Json("daily_mission_json", texts.defaultDailyMissionJson, RecordJsonContext.Default.DailyMissionData, (s, v) => s.dailyMissionData = v ?? s.dailyMissionData),
            Text("avatar_level_unlock", "0,0,7,7,10,10,20,20,26,26,37,37,44,44,53,53,63,63,72,72,82,82,90,90,99,99,109,109,121,128,138", (s, v) => s.avatarLevelUnlock = v),
            Json("daily_spin_values", texts.defaultDailySpinData, RecordJsonContext.Default.DailySpinData, (s, v) => s.dailySpinData = v ?? s.dailySpinData),
            Json("reward_daily_vip", texts.defaultRewardDailyVip, RecordJsonContext.Default.RewardDailyVip, (s, v) => s.rewardDailyVip = v ?? s.rewardDailyVip),
            Json("gift_box", texts.defaultGiftBox, RecordJsonContext.Default.GiftBox, (s, v) => s.giftBox = v ?? s.giftBox),
            Integer("sleep_mode", 0, (s, v) => s.sleepMode = v),
            Integer("topic_duplicate", 1, (s, v) => s.topicDuplicate = v),
            Integer("is_start_appsflyer", 1, (s, v) => s.isStartAppsflyer = v),
            Integer("is_send_af_iap", 1, (s, v) => s.isSendAFIAPEvent = v),
            Integer("is_show_feature_tut", 1, (s, v) => s.isShowFeatureTUT = v),
            Json("sort_item", "{\"level\":3,\"itemCount\":4}", RecordJsonContext.Default.SortItemData, (s, v) => s.sortItemData = v ?? s.sortItemData),
            Integer("topic_tutorial", 125, (s, v) => s.topic_tutorial = v),
            Integer("active_app_open", 1, (s, v) => s.activeAppOpen = v),
            Integer("option_show_rating", 1, (s, v) => s.optionShowRating = v),
            Integer("show_gift_result", 1, (s, v) => s.isShowGiftResult = v),
            Integer("select_xreward_result", 1, (s, v) => s.isSelectXRewardResult = v),
            Integer("is_jackpot", 1, (s, v) => s.isJackpot = v),
            Json("road_map_json", texts.defaultRoadMapJson, RecordJsonContext.Default.RoadMapPrizeData, (s, v) => s.roadMapData = v ?? s.roadMapData),
            Json("more_game", texts.defaultMoregame, RecordJsonContext.Default.MoregameData, (s, v) => s.moregameData = v ?? s.moregameData),
            new("topics_data", texts.defaultTopicsData, (s, c) =>
                s.topicData = RecordJson.Parse(RemoteSettings.WrapTopics(c.GetString("topics_data")), RecordJsonContext.Default.TopicData, "topics_data") ?? s.topicData),
            Text("group_level_topic", texts.defaultGroupLevelTopic, (s, v) => s.MergeLevelTopics(v)),
            Text("group_level_task", texts.defaultGroupLevelTask, (s, v) => s.MergeLevelTasks(v)),
            Text("group_type_level_data", texts.defaultGroupTypeLevelData, (s, v) => s.MergeTypeLevels(v)),
            NonEmpty("data_change_log", null, (s, v) => s.MergeChangeLog(v)),
            NonEmpty("event_mode_ver3", "", (s, v) =>
            {
                // An unreadable text leaves the earlier event data in place, because the
                // assignment happens only after a successful parse.
                if (RecordJson.Parse(v, RecordJsonContext.Default.EventMode, "event_mode_ver3") is { } mode)
                {
                    // Filtering comes before the assignment, so the settings receive only events
                    // offered in s.country as it stands at this moment; a later change of country
                    // does not bring dropped events back.
                    RemoteSettings.FilterEvents(mode, s.country);
                    s.eventModeData = mode;
                }
            }),
            Integer("use_localized_price", 0, (s, v) => s.useLocalizedPrice = v),
            Json("package_detail", texts.defaultPackageDetail, RecordJsonContext.Default.PackageDetail, (s, v) => s.packageDetail = v ?? s.packageDetail),
        ];
    }

    /// <summary>The table of defaults registered with the service.</summary>
    public static Dictionary<string, string> Registered(IEnumerable<RemoteKey> keys)
    {
        var table = new Dictionary<string, string>();
        foreach (var key in keys)
        {
            // Only null is left out: version_control and data_change_log get no row, while an
            // empty default such as that of event_mode_ver3 is still registered.
            if (key.Registered is { } value)
            {
                // The indexer lets a repeated name overwrite the earlier row, where Add would
                // throw.
                table[key.Name] = value;
            }
        }
        return table;
    }

    /// <summary>
    /// Invariant culture keeps the decimal point: 0.25 becomes "0.25" even on a device whose locale
    /// would write "0,25".
    /// </summary>
    private static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The cast drops the fraction, so a remote 2.9 sets 2 and -2.9 sets -2.
    /// </summary>
    private static RemoteKey Integer(string name, int registered, Action<RemoteSettings, int> set) =>
        new(name, Number(registered), (s, c) => set(s, (int)c.GetNumber(name)));

    /// <summary>
    /// The service gives a double and the setting is a float, so a value such as 0.001 is rounded
    /// to the nearest float.
    /// </summary>
    private static RemoteKey Decimal(string name, double registered, Action<RemoteSettings, float> set) =>
        new(name, Number(registered), (s, c) => set(s, (float)c.GetNumber(name)));

    /// <summary>
    /// An empty text is passed on too, and for a plain setting it replaces the current value. For
    /// the group_level and group_type keys the text goes to a merge method, where an empty one
    /// fails to parse and changes nothing.
    /// </summary>
    private static RemoteKey Text(string name, string? registered, Action<RemoteSettings, string> set) =>
        new(name, registered, (s, c) => set(s, c.GetString(name)));

    /// <summary>
    /// For keys where an empty text means nothing to apply: the setter is not called, so the
    /// setting stays and no parse warning is logged.
    /// </summary>
    private static RemoteKey NonEmpty(string name, string? registered, Action<RemoteSettings, string> set) =>
        new(name, registered, (s, c) =>
        {
            if (c.GetString(name) is { Length: > 0 } text)
            {
                set(s, text);
            }
        });

    /// <summary>
    /// The setter is called even when parsing fails, with null, so each caller has to decide what
    /// null means. The key name doubles as the label in the log line.
    /// </summary>
    private static RemoteKey Json<T>(string name, string registered, JsonTypeInfo<T> type, Action<RemoteSettings, T?> set) where T : class =>
        new(name, registered, (s, c) => set(s, RecordJson.Parse(c.GetString(name), type, name)));
}
