using Glamcrest.Game;
using Glamcrest.Game.Store;

namespace Glamcrest.Desktop;

/// <summary>
/// Keys that belong to a deployment, not to the code: read from the environment, each falling back to the
/// value the game was published with.
/// </summary>
public sealed record DeploymentSettings(string AdsSdkKey, string AdsAppKey)
{
    public const string AdsSdkKeyVariable = "GLAMCREST_ADS_SDK_KEY";
    public const string AdsAppKeyVariable = "GLAMCREST_ADS_APP_KEY";

    public static DeploymentSettings FromEnvironment(Func<string, string?> variable) => new(
        OrDefault(variable(AdsSdkKeyVariable), MaxMediationSettings.DefaultSdkKey),
        OrDefault(variable(AdsAppKeyVariable), GameSetup.DefaultAdsAppKey));

    private static string OrDefault(string? value, string fallback) => string.IsNullOrWhiteSpace(value) ? fallback : value.Trim();
}
