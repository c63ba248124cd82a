using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Screens;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Menu;

/// <summary>
/// The loading screen: prepares the main menu in the background and lets it in once consent, the
/// tracking-authorisation step and the loading animation are all done.
/// </summary>
public sealed class Loading : Component
{
    public const string DefaultTip = "Tip: Win more games to unlock more items";

    public static Loading? instance => SingleInstance.Of<Loading>();

    public ScreenLoad? asyncLoad;
    public UiText? description;
    public List<string> descriptions = [DefaultTip, DefaultTip];
    public Node? loadingParticle;
    public bool isAnimDone;
    public bool isATTDone;
    public bool isConsentDone;

    protected override void Awake() => SingleInstance.Register(this);

    protected override void Start()
    {
        if (description is not null && descriptions.Count > 0)
        {
            description.Text = descriptions[Host.Effects.Range(0, descriptions.Count)];
        }
        if (CMPController.instance is { } cmp)
        {
            cmp.GatherConsent(_ => isConsentDone = true);
        }
        else
        {
            Log.Error("no consent controller on the loading screen; the main menu cannot open");
        }
    }

    protected override void Update()
    {
        if (isATTDone && isAnimDone && isConsentDone && asyncLoad is not null)
        {
            isAnimDone = false;
            isATTDone = false;
            asyncLoad.AllowActivation = true;
        }
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    /// <summary>Called by the loading animation as it begins.</summary>
    public void StartLoad()
    {
        StartCoroutine(LoadScene());
        FirebaseController.instance?.InitFirebase();
    }

    /// <summary>Prepares the main menu (build position 1) with its activation held back.</summary>
    public IEnumerator<Wait> LoadScene()
    {
        asyncLoad = Host.Screens.LoadAsync(1);
        while (!asyncLoad.IsDone)
        {
            yield return Wait.Frame;
        }
    }

    /// <summary>Called by the loading animation as it ends.</summary>
    public void AcceptChangeScreen() => isAnimDone = true;
}
