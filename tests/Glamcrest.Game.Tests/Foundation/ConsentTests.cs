/*
 * Tests how consent is gathered and how the privacy options button behaves, with a scripted
 * consent layer in place of a real one. CMPController first asks for an update of the consent
 * information, then for the form if ads may not be requested yet, and reports the end through a
 * callback. DemoCMP starts this on its first frame, while ChangeCMPButton shows the privacy form
 * on a tap. Answers are set before the components run; afterwards the tests read the recorded
 * calls, results and log lines.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Tests.Foundation;

public sealed class ConsentTests : IDisposable
{
    private readonly FoundationGame f = new();
    private readonly ScriptedConsent consent = new();
    private readonly List<(string Level, string Message)> log = [];
    private readonly FlowLog heard;

    public ConsentTests()
    {
        // Registered before any component is added, so that the components find it when they look
        // for the service.
        f.Game.Host.Services.Add<IConsentService>(consent);
        heard = new FlowLog(Listen);
    }

    public void Dispose()
    {
        // The listener goes first, so lines logged while the game shuts down are not collected.
        heard.Dispose();
        f.Dispose();
    }

    /// <summary>
    /// A consent SDK that answers at once with the outcome it is given; a faulty one may answer each request
    /// more than once, which the local layer cannot do.
    /// </summary>
    private sealed class ScriptedConsent : IConsentService
    {
        public string? UpdateError;
        public string? FormError;
        /// <summary>
        /// How often each request calls back; 2 plays the faulty SDK.
        /// </summary>
        public int Answers = 1;
        public readonly List<string> Calls = [];

        public bool CanRequestAds { get; set; }

        public PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus { get; set; }

        public void RequestConsentInfoUpdate(bool tagForUnderAgeOfConsent, Action<string?> done)
        {
            // The flag is written as True or False, the text that the tests compare with.
            Calls.Add($"update under-age={tagForUnderAgeOfConsent}");
            Answer(done, UpdateError);
        }

        public void LoadAndShowConsentFormIfRequired(Action<string?> dismissed)
        {
            Calls.Add("consent form");
            Answer(dismissed, FormError);
        }

        public void ShowPrivacyOptionsForm(Action<string?> dismissed)
        {
            Calls.Add("privacy form");
            Answer(dismissed, FormError);
        }

        /// <summary>
        /// Calls back before the request returns, and a repeat comes only after the first callback
        /// has run in full. With Answers at 2, two update answers that each open a form with two
        /// answers could end an unguarded gathering four times.
        /// </summary>
        private void Answer(Action<string?> callback, string? error)
        {
            for (var i = 0; i < Answers; i++)
            {
                callback(error);
            }
        }
    }

    private void Listen(string level, string message)
    {
        lock (log)
        {
            log.Add((level, message));
        }
    }

    private List<string> Gather()
    {
        // No frames are needed before returning, since the scripted layer answers within the call.
        var results = new List<string>();
        f.Add<CMPController>("CMP", persistent: true).GatherConsent(results.Add);
        return results;
    }

    /// <summary>
    /// An update error ends the gathering without a form, and so does permission to request ads,
    /// with empty text. Otherwise the form is shown and its error, or empty text, is the result.
    /// The last three rows repeat such cases with doubled answers.
    /// </summary>
    [Theory]
    [InlineData("offline", false, null, 1, "offline", false)]
    [InlineData(null, true, null, 1, "", false)]
    [InlineData(null, false, null, 1, "", true)]
    [InlineData(null, false, "form failed", 1, "form failed", true)]
    [InlineData("offline", false, null, 2, "offline", false)]
    [InlineData(null, false, null, 2, "", true)]
    [InlineData(null, false, "form failed", 2, "form failed", true)]
    public void GatheringEndsExactlyOnceWithTheErrorMessageOrEmptyText(string? updateError, bool canRequestAds, string? formError, int answers, string expected, bool formShown)
    {
        (consent.UpdateError, consent.CanRequestAds, consent.FormError, consent.Answers) = (updateError, canRequestAds, formError, answers);

        var results = Gather();

        // Comparing the whole list checks the count along with the text, as a second report would
        // make it longer.
        Assert.Equal([expected], results);
        Assert.Equal("update under-age=False", consent.Calls[0]);
        Assert.Equal(formShown, consent.Calls.Contains("consent form"));
    }

    [Fact]
    public void WithoutAConsentLayerTheGatheringStillEnds()
    {
        // FoundationGame registers no consent service of its own, so here the controller finds
        // none and must still report one non-empty error.
        using var bare = new FoundationGame();
        var results = new List<string>();
        bare.Add<CMPController>("CMP", persistent: true).GatherConsent(results.Add);
        Assert.NotEmpty(Assert.Single(results));
    }

    [Fact]
    public void TheDemoGathersOnItsFirstFrame()
    {
        f.Add<CMPController>("CMP", persistent: true);
        f.Add<DemoCMP>("Demo");
        // Adding the component alone must not ask for anything yet.
        Assert.Empty(consent.Calls);
        f.Game.AdvanceFrames(1);
        // CanRequestAds is false by default, so the form follows the update.
        Assert.Equal(["update under-age=False", "consent form"], consent.Calls);
    }

    [Theory]
    [InlineData(PrivacyOptionsRequirementStatus.Unknown, false)]
    [InlineData(PrivacyOptionsRequirementStatus.NotRequired, false)]
    [InlineData(PrivacyOptionsRequirementStatus.Required, true)]
    public void ThePrivacyOptionsButtonIsShownOnlyWhereRequired(PrivacyOptionsRequirementStatus status, bool shown)
    {
        consent.PrivacyOptionsRequirementStatus = status;
        var button = f.Add<Button>("PrivacyOptions");
        button.Node.AddComponent<ChangeCMPButton>();
        // The button takes the status into account once a frame has run, so the status has to be
        // set before this.
        f.Game.AdvanceFrames(1);
        Assert.Equal(shown, button.Node.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("no form available", "Error showing privacy options form with error: no form available")]
    public void ATapShowsThePrivacyOptionsFormAndOnlyLogsItsError(string? formError, string? errorLine)
    {
        (consent.PrivacyOptionsRequirementStatus, consent.FormError) = (PrivacyOptionsRequirementStatus.Required, formError);
        var button = f.Add<Button>("PrivacyOptions");
        button.Node.AddComponent<ChangeCMPButton>();
        // The status is Required, so the button is still active after this frame and can be
        // tapped.
        f.Game.AdvanceFrames(1);

        button.Click();

        Assert.Equal(["privacy form"], consent.Calls);
        lock (log)
        {
            Assert.Contains(("info", "Showing privacy options form."), log);
            // Only error lines that mention privacy count, so other errors cannot disturb the
            // check; without a form error there must be none.
            Assert.Equal(errorLine is null ? [] : [errorLine], log.Where(l => l.Level == "error" && l.Message.Contains("privacy", StringComparison.Ordinal)).Select(l => l.Message));
        }
    }
}
