using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Tweens;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Match;

/// <summary>
/// The guided first match: a pointing hand and a dimming overlay lead through a dress, shoes, hair, the eyes
/// and lips of the make-up, back and submit. Confirming the submission marks the game as learned; leaving
/// earlier starts the guide again from its first step next match.
/// </summary>
public sealed class TutorialGameplay : Component
{
    public const float StartSeconds = 3f;
    public const float FinishSeconds = 0.5f;

    public static TutorialGameplay? instance => SingleInstance.Of<TutorialGameplay>();

    public TutorialView view = null!;

    public bool doneDressSet;
    public bool clickShoes;
    public bool doneShoes;
    public bool clickHair;
    public bool doneHair;
    public bool clickMakeUp;
    public bool doneEyes;
    public bool clickLips;
    public bool doneLips;
    public bool clickBackMakeup;
    public bool clickSubmit;
    public bool clickConfirmSubmit;

    /// <summary>Where the hand points: a node and an offset in canvas units, followed every frame.</summary>
    private Func<Node?>? target;
    private Vector2 offset;
    private bool started;

    private static bool IsDone => PlayerPrefs.IsOpen && PlayerPrefs.GetInt(PrefKeys.TutorialDone) == 1;

    protected override void Awake() => SingleInstance.Register(this);

    protected override void OnDestroy() => SingleInstance.Release(this);

    /// <summary>A category tab was tapped by the player.</summary>
    public void TypeClick(int typeIndex)
    {
        if (IsDone)
        {
            return;
        }
        switch ((TypeIndex)typeIndex)
        {
            case TypeIndex.Lips:
                clickLips = true;
                break;
            case TypeIndex.Hair:
                clickHair = true;
                break;
            case TypeIndex.Shoes:
                clickShoes = true;
                break;
        }
    }

    /// <summary>An item was chosen from the list of the open category.</summary>
    public void ItemChosen(int typeIndex)
    {
        if (IsDone)
        {
            return;
        }
        switch ((TypeIndex)typeIndex)
        {
            case TypeIndex.DressSet:
                doneDressSet = true;
                break;
            case TypeIndex.Shoes:
                doneShoes = true;
                break;
            case TypeIndex.Hair:
                doneHair = true;
                break;
            case TypeIndex.Lips:
                doneLips = true;
                break;
            case TypeIndex.Eyes:
                doneEyes = true;
                break;
        }
    }

    public void MakeUpClick() => clickMakeUp |= !IsDone;

    public void BackMakeupClick() => clickBackMakeup |= !IsDone;

    public void SubmitClick() => clickSubmit |= !IsDone;

    public void ConfirmSubmitClick() => clickConfirmSubmit |= !IsDone;

    /// <summary>Runs the guide once per gameplay screen while the game is not learned.</summary>
    public void StartTutorial()
    {
        if (started || IsDone)
        {
            return;
        }
        started = true;
        StartCoroutine(Guide());
    }

    protected override void LateUpdate()
    {
        if (target?.Invoke() is { } node && view.hand.ActiveSelf)
        {
            view.hand.WorldPosition = node.WorldPosition + offset;
        }
    }

    private IEnumerator<Wait> Guide()
    {
        view.overlay.SetActive(true);
        yield return Wait.Seconds(StartSeconds);
        yield return Wait.For(Step(view.hints[0], view.itemRow, () => doneDressSet));
        yield return Wait.For(Step(view.hints[1], () => view.tab(TypeIndex.Shoes), () => clickShoes));
        yield return Wait.For(Step(view.hints[0], view.itemRow, () => doneShoes));
        yield return Wait.For(Step(view.hints[2], () => view.tab(TypeIndex.Hair), () => clickHair));
        yield return Wait.For(Step(view.hints[0], view.itemRow, () => doneHair));
        yield return Wait.For(Step(view.hints[3], () => view.makeupButton, () => clickMakeUp));
        yield return Wait.For(Step(view.makeupItemHint, view.makeupRow, () => doneEyes));
        yield return Wait.For(Step(view.makeupTabHint, () => view.tab(TypeIndex.Lips), () => clickLips));
        yield return Wait.For(Step(view.makeupItemHint, view.makeupRow, () => doneLips));
        yield return Wait.For(Step(view.hints[4], () => view.backMakeupButton, () => clickBackMakeup, 1f));
        Show(view.submitHint, () => view.submitButton);
        yield return Wait.Until(() => clickSubmit);
        Hide(view.submitHint);
        yield return Wait.Until(() => clickConfirmSubmit);
        PlayerPrefs.Commit(batch =>
        {
            batch.SetInt(PrefKeys.TutorialDone, 1);
            batch.SetInt(PrefKeys.FirstTimePlayGame, 1);
        });
        view.overlay.SetActive(false);
    }

    /// <summary>Shows a hint with the hand at its target, waits for the player, then dims for a moment.</summary>
    private IEnumerator<Wait> Step(Node hint, Func<Node?> at, Func<bool> done, float finishSeconds = FinishSeconds)
    {
        Show(hint, at);
        yield return Wait.Until(done);
        Hide(hint);
        view.overlay.SetActive(true);
        yield return Wait.Seconds(finishSeconds);
    }

    private void Show(Node hint, Func<Node?> at)
    {
        view.overlay.SetActive(false);
        hint.SetActive(true);
        target = at;
        offset = view.handOffset;
        view.hand.SetActive(true);
        Pulse();
    }

    private void Hide(Node hint)
    {
        hint.SetActive(false);
        view.hand.KillTweens();
        view.hand.SetActive(false);
        target = null;
    }

    /// <summary>The hand taps on the spot until it is hidden.</summary>
    private void Pulse()
    {
        if (!view.hand.ActiveSelf)
        {
            return;
        }
        view.hand.LocalScale = Vector2.One;
        view.hand.ScaleTo(0.8f, 0.35f, Ease.InOutQuad).OnComplete(() => view.hand.ScaleTo(1f, 0.35f, Ease.InOutQuad).OnComplete(Pulse));
    }
}
