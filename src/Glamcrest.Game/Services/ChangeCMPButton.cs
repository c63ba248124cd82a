/*
 * Decides once, at Start, whether the privacy button stays: it hides its own node unless the
 * consent service reports that options are required, and otherwise wires the click to open the
 * form.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Services;

/// <summary>The privacy-options button: shown only where the player must be able to change the consent choice.</summary>
public sealed class ChangeCMPButton : Component
{
    protected override void Start()
    {
        var consent = Host.Services.Find<IConsentService>();
        // The pattern also fails on null, so a missing consent service hides the button too.
        if (consent is not { PrivacyOptionsRequirementStatus: PrivacyOptionsRequirementStatus.Required })
        {
            Node.SetActive(false);
            return;
        }
        if (Node.GetComponent<Button>() is { } button)
        {
            button.OnClick += () =>
            {
                Log.Info("Showing privacy options form.");
                consent.ShowPrivacyOptionsForm(error =>
                {
                    if (error is not null)
                    {
                        Log.Error("Error showing privacy options form with error: " + error);
                    }
                });
            };
        }
    }
}
