/*
 * Reports activation at once if the social SDK is already initialised, otherwise from the
 * initialisation callback and only on success; with no social service registered it does nothing.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Services;

/// <summary>Starts the social network's SDK when created and reports the app's activation.</summary>
public sealed class FBAnalytics : Component
{
    protected override void Awake()
    {
        if (Host.Services.Find<ISocialService>() is not { } social)
        {
            return;
        }
        if (social.IsInitialized)
        {
            social.ActivateApp();
            return;
        }
        social.Initialize(ok =>
        {
            if (ok)
            {
                social.ActivateApp();
            }
            else
            {
                Log.Warn("the social network SDK failed to initialise");
            }
        });
    }
}
