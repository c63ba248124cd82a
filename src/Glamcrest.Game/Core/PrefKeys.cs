namespace Glamcrest.Game.Core;

/// <summary>Every preference key the game stores, one constant each; per-id keys are a prefix and the decimal id.</summary>
public static class PrefKeys
{
    // Wallet and profile.
    public const string SoftCurrency = "SOFT_CURRENCY_VALUE";
    public const string HardCurrency = "HARD_CURRENCY_VALUE";
    /// <summary>Trophies: the player's level.</summary>
    public const string WinCounted = "WIN_COUNTED";
    public const string AvatarId = "AVATAR_ID";
    public const string PlayerName = "PLAYER_NAME";
    public const string SaveCollectedReward = "SAVE_COLLECTED_REWARD";
    public const string FirstTimePlayGame = "FIRST_TIME_PLAYGAME";

    // Wardrobe: owned and hired items.
    public const string ItemBought = "ITEM_BOUGHT";
    public const string HireId = "HIRE_ID";
    public const string HireTime = "HIRE_TIME";
    public const string OldPrice = "OLD_PRICE";
    /// <summary>Per item id: the look it is worn in, 0 for its own colours, k for its k-th colourway.</summary>
    public const string ItemColourway = "ITEM_COLOURWAY_";

    // Match flow.
    public const string MatchPlayedCount = "NUMBER_MATCH_PLAYED_COUNT";
    public const string PreviousMatch = "PREVIOUS_MATCH";
    public const string LastTopic = "LAST_TOPIC";
    public const string TutorialDone = "IS_TUT_DONE";
    public const string TutorialBrush = "TUTORIAL_BRUSH";
    public const string TutorialEyebrow = "TUTORIAL_EYEBROW";
    public const string TutorialEyeshadow = "TUTORIAL_EYESHADOW";
    public const string TutorialLip = "TUTORIAL_LIP";
    public const string TutorialMascara = "TUTORIAL_MASCARA";
    public const string SpecialPlay = "isSpecialPlay";
    public const string SpecialRewardValue = "SpecialRewardValue";
    public const string SpecialRewardType = "SpecialRewardType";

    // Daily-mission counters.
    public const string WinMatches = "WIN_XXX_MATCHES";
    public const string WinMatchesInARow = "WIN_XXX_MATCHES_IN_A_ROW";
    public const string WinMatchRowValue = "WIN_MATCH_ROW_VALUE";
    public const string CompleteMatches = "COMPLETE_XXX_MATCHES";
    public const string BuyItemAd = "BUY_XXX_ITEM_AD";
    public const string BuyItemSoftCurrency = "BUY_XXX_ITEM_SOFT_CURRENCY";
    public const string BuyItemHardCurrency = "BUY_XXX_ITEM_HARD_CURRENCY";
    public const string CollectPoints = "COLLECT_XXX_POINTS";
    public const string UseLipstick = "USE_LIPSTICK_IN_XXX_MATCH";
    public const string EarnSoftCurrency = "EARN_XXX_SOFT_CURRENCY";
    public const string EarnHardCurrency = "EARN_XXX_HARD_CURRENCY";

    // Scoring.
    /// <summary>Percent chance that a match is a designed win; unclamped.</summary>
    public const string CurrentWinProbability = "CURRENT_WIN_PROBABILITY";
    public const string HighestScore = "HIGHEST_SCORE";

    // Home screen: the day, the automatic popups, the feature hints and the daily reward.
    public const string LastDayJoinGame = "LAST_DAY_JOIN_GAME";
    public const string AutoShowStarterPack = "AUTO_SHOW_STARTER_PACK";
    public const string DailyRewardPending = "DAILY_REWARD_PENDING";
    public const string EventTut = "EVENT_TUT";
    public const string StarterPackBought = "STARTER_PACK_BOUGHT";
    public const string TimeStart = "TIME_START";

    // Daily missions: a counter key followed by ClaimSuffix marks its task claimed.
    public const string StartMissionTime = "START_MISSION_TIME";
    public const string MissionDay = "MISSION_DAY";
    public const string SpecialMissionDone = "SPECIAL_MISSION_DONE";
    public const string FirstUnlockDaily = "IS_FIRST_UNLOCK_DAILY";
    public const string ClaimSuffix = "_CLAIM";
    public const string ExistsTopicPrefix = "EXISTS_TOPIC_";

    // Daily spin.
    public const string LastSpin = "LAST_SPIN";
    public const string Spin = "isSpin";
    public const string SpinAds = "isSpinAds";
    public const string DailySpinTutorialDone = "DAILY_SPIN_TUT_DONE";

    // Road map, gift box and profile.
    public const string SaveNode = "SAVE_NODE";
    public const string ScoreGift = "socre_gif";
    // Purchases.
    /// <summary>Every store order id already granted, in arrival order; never trimmed.</summary>
    public const string IapOrderId = "IAP_ORDER_ID";

    /// <summary>The last level whose new items the home screen has offered to show.</summary>
    public const string NewItemsLevel = "NEW_ITEMS_LEVEL";

    // Settings.
    public const string Vibration = "VIBRATION";
    public const string Sound = "SOUND";
    public const string Music = "MUSIC";

    // Event mode; the per-event keys end in the event id, "EXISTS_TOPIC_" in the topic id.
    public const string ListEventJoin = "LIST_EVENT_JOIN";
    public const string EventData = "EVENT_DATA_";
    public const string EventLeaderboard = "EVENT_LEADERBOARD_";
    public const string JoinTopic = "JOIN_TOPIC_";
    public const string ExistsTopic = "EXISTS_TOPIC_";
    public const string ScoreEvent = "SCORE_EVENT_";
    public const string TimeCollectReward = "TIME_COLLECT_REWARD_";
    public const string DayJoinTopic = "dayJoinTopic_";
    public const string EventNotificationStart = "EVENT_NOTIFICATION_START_";

    // Analytics and advertising.
    public const string Uuid = "UUID_KEY";
    public const string FirstTimeJoinGame = "FIRST_TIME_JOIN_GAME";
    public const string D0AdReward = "d0_ad_reward";
    public const string TroasCache = "TroasCache";

    // Notifications, sharing.
    /// <summary>Set once the reminders have been scheduled.</summary>
    public const string FirstTimePlay = "FIRST_TIME_PLAY";
    public const string ShareTime = "SHARE_XXX_TIME";
    public const string TakePhoto = "TAKE_XXX_PHOTO";
    /// <summary>A per-id key: the prefix and the id in decimal.</summary>
    public static string Of(string prefix, int id) => prefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Of(string prefix, Events.EventId id) => Of(prefix, id.Value);
}
