/*
 * Checks how the ad keys are chosen: a value from the environment wins, otherwise the built-in
 * default is used. The lookup is passed in as a function, so the tests never touch the process's
 * real environment.
 */
using Glamcrest.Game;
using Glamcrest.Game.Store;

namespace Glamcrest.Desktop.Tests;

public class DeploymentSettingsTests
{
    /// <summary>
    /// Missing, empty and blank values all count as unset.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", "  ")]
    public void UnsetKeysFallBackToThePublishedOnes(string? sdk, string? app)
    {
        var variables = new Dictionary<string, string?> { [DeploymentSettings.AdsSdkKeyVariable] = sdk, [DeploymentSettings.AdsAppKeyVariable] = app };

        var settings = DeploymentSettings.FromEnvironment(name => variables.GetValueOrDefault(name));

        Assert.Equal(new DeploymentSettings(MaxMediationSettings.DefaultSdkKey, GameSetup.DefaultAdsAppKey), settings);
    }

    [Fact]
    public void KeysSetInTheEnvironmentWin()
    {
        // The spaces around the first key must be trimmed: " sdk-1 " becomes "sdk-1".
        var variables = new Dictionary<string, string?> { [DeploymentSettings.AdsSdkKeyVariable] = " sdk-1 ", [DeploymentSettings.AdsAppKeyVariable] = "app-2" };

        var settings = DeploymentSettings.FromEnvironment(name => variables.GetValueOrDefault(name));

        Assert.Equal(new DeploymentSettings("sdk-1", "app-2"), settings);
    }
}
