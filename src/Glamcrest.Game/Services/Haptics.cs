using Glamcrest.Engine.Core;

namespace Glamcrest.Game.Services;

/// <summary>
/// Haptic feedback. The desktop has no vibration device, so a request that the vibration switch allows is
/// logged, once per run, and otherwise does nothing; the switch is honoured all the same.
/// </summary>
public static class Haptics
{
    public const string NoDeviceLine = "haptic feedback asked for; this desktop has no vibration device";

    private static bool logged;

    /// <summary>True when the request was allowed by the vibration switch.</summary>
    public static bool Vibrate()
    {
        if (!SettingController.IsOn(Core.PrefKeys.Vibration))
        {
            return false;
        }
        if (!logged)
        {
            logged = true;
            Log.Info(NoDeviceLine);
        }
        return true;
    }
}
