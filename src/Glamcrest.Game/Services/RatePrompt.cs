using System.Globalization;
using Glamcrest.Engine.Core;

namespace Glamcrest.Game.Services;

/// <summary>
/// Where the game asks for the rate-us panel after a match (option 1 or 2 of the configuration). The rating
/// dialog subscribes to <see cref="Requested"/>; until it exists the request is only logged.
/// </summary>
public static class RatePrompt
{
    public static event Action<int>? Requested;

    public static void Request(int option)
    {
        Log.Info("rate-us panel " + option.ToString(CultureInfo.InvariantCulture) + " asked for");
        Requested?.Invoke(option);
    }
}
