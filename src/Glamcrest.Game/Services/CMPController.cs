using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Services;

/// <summary>Gathers advertising consent before the main menu opens; one instance for the whole run.</summary>
public sealed class CMPController : Component
{
    public static CMPController? instance => SingleInstance.Of<CMPController>();

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void OnDestroy() => SingleInstance.Release(this);

    /// <summary>Updates the consent information and shows the form when needed; <paramref name="onComplete"/> runs exactly once, with empty text on success or the error message.</summary>
    public void GatherConsent(Action<string>? onComplete)
    {
        var called = false;
        void Complete(string? error)
        {
            if (called)
            {
                return;
            }
            called = true;
            onComplete?.Invoke(error ?? "");
        }

        if (Host.Services.Find<IConsentService>() is not { } consent)
        {
            Complete("no consent service");
            return;
        }
        consent.RequestConsentInfoUpdate(false, updateError =>
        {
            if (updateError is not null)
            {
                Complete(updateError);
                return;
            }
            if (consent.CanRequestAds)
            {
                Complete(null);
                return;
            }
            consent.LoadAndShowConsentFormIfRequired(Complete);
        });
    }
}
