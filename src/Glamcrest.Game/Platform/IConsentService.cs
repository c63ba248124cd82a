namespace Glamcrest.Game.Platform;

/// <summary>
/// Advertising consent. Each operation ends through its callback on the main loop, with an error message or
/// null when it went well.
/// </summary>
public interface IConsentService
{
    /// <summary>Refreshes what the player's region requires.</summary>
    void RequestConsentInfoUpdate(bool tagForUnderAgeOfConsent, Action<string?> done);

    /// <summary>True once the player's choice (or the region) allows asking for ads.</summary>
    bool CanRequestAds { get; }

    /// <summary>Shows the consent form when the region needs one and no choice is kept yet.</summary>
    void LoadAndShowConsentFormIfRequired(Action<string?> dismissed);

    PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus { get; }

    void ShowPrivacyOptionsForm(Action<string?> dismissed);
}
