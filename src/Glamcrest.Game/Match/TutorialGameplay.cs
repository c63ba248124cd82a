using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Menu;
using Glamcrest.Game.ScreenKit;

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

    /// <summary>How long one tap of the hand takes, towards its target and back.</summary>
    public const float TapSeconds = 0.7f;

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

    /// <summary>The step whose hint shows while no popup is on top.</summary>
    private GuideStep? current;
    private bool started;
    private bool running;

    /// <summary>Whether the hand was last put out for a target (a drag may have put it away since).</summary>
    private bool pointing;

    /// <summary>The overlay and the step hints: no popup is drawn under them, so they step back while one is open.</summary>
    private List<CanvasGroup>? stepping;

    /// <summary>The bubble place each hint last took, kept while it stays clear.</summary>
    private readonly Dictionary<Node, int> spotOf = [];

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

    /// <summary>
    /// Every frame while the guide runs: under a popup the dress-up and make-up hints and the dimming step back; a
    /// popup the guide explains gets its own hint; the hand taps beside what the shown hint is about, and the bubble
    /// takes the first of its places that leaves the target, the hand, the face and the explained popup clear.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!running)
        {
            return;
        }
        var top = PopupStack.Of(Node)?.Top;
        var explained = Explained(top);
        stepping ??= [.. new[] { view.overlay }.Concat(view.steps.All.Select(s => s.Hint)).Distinct()
            .Select(n => n.GetComponent<CanvasGroup>() ?? n.AddComponent<CanvasGroup>())];
        foreach (var group in stepping)
        {
            group.Alpha = top is null ? 1f : 0f;
            group.BlocksRaycasts = top is null;
        }
        view.task.Step.Hint.SetActive(explained == view.task);
        view.confirm.Step.Hint.SetActive(explained == view.confirm);
        var shown = explained?.Step ?? (top is null ? current : null);
        var target = shown?.Target() is { Rect: not null, ActiveInHierarchy: true } node ? node : null;
        if ((target is not null) != pointing)
        {
            pointing = target is not null;
            view.hand.SetActive(pointing);
        }
        // A drag puts the hand away until it ends.
        if (shown is null || target is null || !view.hand.ActiveSelf)
        {
            return;
        }
        var targetRect = target.Rect!.FrameBounds();
        var phase = (float)(Time.Time % TapSeconds / TapSeconds) * MathF.Tau;
        var back = GuidePlacement.TapGap + GuidePlacement.TapDepth * (0.5f + 0.5f * MathF.Cos(phase));
        view.hand.WorldPosition = Frame.ToCanvas(GuidePlacement.Tip(targetRect, shown.Pointing, back));
        PointingHand.Aim(view.hand, new Vector2(shown.Pointing.X, -shown.Pointing.Y));

        var clear = new List<Rect> { targetRect, HandBounds() };
        if (view.face() is { } face)
        {
            clear.Add(face);
        }
        if (explained is not null && explained.Card.Rect is { } card)
        {
            clear.Add(card.FrameBounds());
        }
        var bubble = shown.Hint.Rect!;
        var spot = GuidePlacement.Choose(view.bubbleSpots, bubble.Size, spotOf.GetValueOrDefault(shown.Hint, 0), clear);
        spotOf[shown.Hint] = spot;
        bubble.AnchoredPosition = view.bubbleSpots[spot];
    }

    /// <summary>The hand's picture, where the bubble must not go.</summary>
    private Rect HandBounds() => view.handPicture.Rect is { } picture ? picture.FrameBounds() : default;

    private GuidePopup? Explained(Node? top)
    {
        if (top is null)
        {
            return null;
        }
        if (top == view.task.Panel)
        {
            return view.task;
        }
        return top == view.confirm.Panel && clickSubmit && !clickConfirmSubmit ? view.confirm : null;
    }

    private IEnumerator<Wait> Guide()
    {
        running = true;
        var steps = view.steps;
        view.overlay.SetActive(true);
        yield return Wait.Seconds(StartSeconds);
        yield return Wait.For(Step(steps.item, () => doneDressSet));
        yield return Wait.For(Step(steps.shoesTab, () => clickShoes));
        yield return Wait.For(Step(steps.item, () => doneShoes));
        yield return Wait.For(Step(steps.hairTab, () => clickHair));
        yield return Wait.For(Step(steps.item, () => doneHair));
        yield return Wait.For(Step(steps.makeupButton, () => clickMakeUp));
        yield return Wait.For(Step(steps.makeupItem, () => doneEyes));
        yield return Wait.For(Step(steps.lipsTab, () => clickLips));
        yield return Wait.For(Step(steps.makeupItem, () => doneLips));
        yield return Wait.For(Step(steps.backMakeup, () => clickBackMakeup, 1f));
        Show(steps.submit);
        yield return Wait.Until(() => clickSubmit);
        Hide(steps.submit);
        yield return Wait.Until(() => clickConfirmSubmit);
        PlayerPrefs.Commit(batch =>
        {
            batch.SetInt(PrefKeys.TutorialDone, 1);
            batch.SetInt(PrefKeys.FirstTimePlayGame, 1);
        });
        view.overlay.SetActive(false);
        running = false;
        view.hand.SetActive(false);
        view.confirm.Step.Hint.SetActive(false);
    }

    /// <summary>Shows a hint with the hand at its target, waits for the player, then dims for a moment.</summary>
    private IEnumerator<Wait> Step(GuideStep step, Func<bool> done, float finishSeconds = FinishSeconds)
    {
        Show(step);
        yield return Wait.Until(done);
        Hide(step);
        view.overlay.SetActive(true);
        yield return Wait.Seconds(finishSeconds);
    }

    private void Show(GuideStep step)
    {
        view.overlay.SetActive(false);
        step.Hint.SetActive(true);
        current = step;
    }

    private void Hide(GuideStep step)
    {
        step.Hint.SetActive(false);
        current = null;
        pointing = false;
        view.hand.SetActive(false);
    }
}
