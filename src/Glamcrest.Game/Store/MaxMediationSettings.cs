

namespace Glamcrest.Game.Store;

/// <summary>The ad-mediation deployment settings; start-up may register its own in the host's services.</summary>
public sealed class MaxMediationSettings
{
    public const string DefaultSdkKey = "ENlAkYiFJltutRaN7ZWFmzwTL7p10eORI0DMI6HybBFR60DrUMX8TL1CLl1Q88jXIAcaP3VSfI6iCKQi1qG66D";
    public const string DefaultRewardedAdUnitId = "40cccc570a64c92e";

    public string SdkKey { get; init; } = DefaultSdkKey;

    public string RewardedAdUnitId { get; init; } = DefaultRewardedAdUnitId;
}
