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
    /// <summary>The kept choice, relative to the data folder: "accepted" or "declined".</summary>
    public const string ChoiceFile = "consent_choice.txt";

    /// <summary>The region value of players that are never asked.</summary>
    public const string NoConsentRegion = "NONE";

    private Node? openForm;

    public bool RegionNeedsConsent => !string.Equals(region, NoConsentRegion, StringComparison.OrdinalIgnoreCase);

    /// <summary>The kept choice, or null before the player has chosen.</summary>
    public string? Choice => ContentFiles.ReadText(dataFolder, ChoiceFile)?.Trim() is { Length: > 0 } c ? c : null;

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

        var backdrop = root.AddChild("Backdrop");
        backdrop.Rect!.Fill();
        backdrop.AddComponent<UiImage>().Color = new Color(0f, 0f, 0f, 0.6f);

        var panel = root.AddChild("Panel");
        panel.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 560));
        Widgets.Panel(panel, new Color(1f, 0.97f, 0.98f, 1f), 36);

        AddText(panel, "Title", "Your privacy", 44, true, new Vector2(0, 200), new Vector2(560, 70));
        AddText(panel, "Body", "We and our partners use data to show you advertising and to improve the game. "
            + "You can change your choice at any time from the privacy settings.", 28, false, new Vector2(0, 40), new Vector2(560, 220));

        AddButton(panel, "Accept", "Accept", new Color(0.91f, 0.33f, 0.55f, 1f), new Vector2(140, -180), () => Choose("accepted", dismissed));
        AddButton(panel, "Decline", "Decline", new Color(0.55f, 0.55f, 0.6f, 1f), new Vector2(-140, -180), () => Choose("declined", dismissed));
    }

    private void Choose(string choice, Action<string?> dismissed)
    {
        openForm?.Destroy();
        openForm = null;
        dismissed(ContentFiles.WriteAtomic(dataFolder, ChoiceFile, choice) ? null : "the consent choice could not be saved");
    }

    private static void AddText(Node parent, string name, string text, float size, bool bold, Vector2 position, Vector2 box)
    {
        var node = parent.AddChild(name);
        node.Rect!.Place(new Vector2(0.5f, 0.5f), position, box);
        var label = node.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Color = new Color(0.25f, 0.2f, 0.3f, 1f);
    }

    private static void AddButton(Node parent, string name, string caption, Color color, Vector2 position, Action onClick)
    {
        var node = parent.AddChild(name);
        node.Rect!.Place(new Vector2(0.5f, 0.5f), position, new Vector2(240, 90));
        Widgets.Panel(node, color, 44);
        var button = node.AddComponent<Button>();
        button.OnClick += onClick;
        var label = node.AddChild("Label");
        label.Rect!.Fill();
        var text = label.AddComponent<UiText>();
        text.Text = caption;
        text.FontSize = 34;
        text.Bold = true;
    }
}
