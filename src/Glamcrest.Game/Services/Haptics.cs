using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;

namespace Glamcrest.Game.Services;

/// <summary>
/// Haptic feedback. The desktop has no vibration device, so a request that the vibration switch allows is
/// logged, once per run, and otherwise does nothing; the switch is honoured all the same.
/// </summary>
public static class Haptics
{
    public const string NoDeviceLine = "haptic feedback asked for; this desktop has no vibration device";

    /// <summary>True when the request was allowed by the vibration switch.</summary>
    public static bool Vibrate()
    {
        if (!SettingController.IsOn(Core.PrefKeys.Vibration))
        {
            return false;
        }
        var services = GameHost.Current?.Services;
        if (services?.Find<NoDeviceSaid>() is null)
        {
            services?.Add(new NoDeviceSaid());
            Log.Info(NoDeviceLine);
        }
        return true;
    }

    /// <summary>Kept by the game whose run has said there is no vibration device.</summary>
    private sealed class NoDeviceSaid;
}
