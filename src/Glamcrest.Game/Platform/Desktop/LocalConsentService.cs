using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>
/// Consent of our own: a region that needs consent (anything but "NONE") gets a short accept / decline form in
/// the window until the player has chosen; the choice is kept in the data folder, and the privacy-options form
/// lets the player change it.
/// </summary>
public sealed class LocalConsentService(GameHost host, string dataFolder, string region) : IConsentService
{
    /// <summary>The kept choice, relative to the data folder: <see cref="Accepted"/> or <see cref="Declined"/>.</summary>
    public const string ChoiceFile = "consent_choice.txt";

    public const string Accepted = "accepted";

    public const string Declined = "declined";

    /// <summary>The region value of players that are never asked.</summary>
    public const string NoConsentRegion = "NONE";

    private Node? openForm;

    public bool RegionNeedsConsent => !string.Equals(region, NoConsentRegion, StringComparison.OrdinalIgnoreCase);

    /// <summary>The kept choice, or null before the player has chosen; a file holding anything else is no choice and asks again.</summary>
    public string? Choice => ContentFiles.ReadText(dataFolder, ChoiceFile)?.Trim() is var c && c is Accepted or Declined ? c : null;

    public bool CanRequestAds => !RegionNeedsConsent || Choice is not null;

    public PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus =>
        RegionNeedsConsent ? PrivacyOptionsRequirementStatus.Required : PrivacyOptionsRequirementStatus.NotRequired;

    public void RequestConsentInfoUpdate(bool tagForUnderAgeOfConsent, Action<string?> done) => done(null);

    public void LoadAndShowConsentFormIfRequired(Action<string?> dismissed)
    {
        if (CanRequestAds)
        {
            dismissed(null);
            return;
        }
        ShowForm(dismissed);
    }

    public void ShowPrivacyOptionsForm(Action<string?> dismissed) => ShowForm(dismissed);

    private void ShowForm(Action<string?> dismissed)
    {
        if (openForm is { IsDestroyed: false })
        {
            dismissed("a consent form is already open");
            return;
        }
        var canvas = Canvas.Create(host.Screens.Persistent, "ConsentForm", 1000);
        var root = canvas.Node;
        openForm = root;

        Widgets.Backdrop(root, "Backdrop", Theme.Dim);
        var panel = Widgets.PanelAt(root, "Panel", Vector2.Zero, new Vector2(620, 560), Theme.Cream, 36);
        Widgets.LabelAt(panel, "Title", "Your privacy", new Vector2(0, 200), new Vector2(560, 70), Theme.HeadlineSize, bold: true);
        Widgets.LabelAt(panel, "Body", "We and our partners use data to show you advertising and to improve the game. "
            + "You can change your choice at any time from the privacy settings.", new Vector2(0, 40), new Vector2(560, 220), Theme.LabelSize);

        var centre = new Vector2(0.5f, 0.5f);
        var size = new Vector2(240, 90);
        Widgets.PillButton(panel, "Accept", "Accept", centre, new Vector2(140, -180), size).Button.OnClick += () => Choose(Accepted, dismissed);
        Widgets.PillButton(panel, "Decline", "Decline", centre, new Vector2(-140, -180), size, Theme.Muted).Button.OnClick += () => Choose(Declined, dismissed);
    }

    private void Choose(string choice, Action<string?> dismissed)
    {
        openForm?.Destroy();
        openForm = null;
        // The write (flushed to the disk) runs off the main loop; the form hears how it went there.
        host.MainLoop.RunInBackground(() => ContentFiles.WriteAtomic(dataFolder, ChoiceFile, choice), failed: false,
            saved => dismissed(saved ? null : "the consent choice could not be saved"));
    }
}
