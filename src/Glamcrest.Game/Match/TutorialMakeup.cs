using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Tweens;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Match;

/// <summary>
/// The make-up tools teach themselves once: the first time a tool's category opens after the guided match, its
/// hint shows and the hand travels from the hint to the first make-up row. Choosing an item of that tool marks
/// the tool as learned; leaving it earlier keeps the hint for next time.
/// </summary>
public sealed class TutorialMakeup : Component
{
    /// <summary>How far right of a row the hand stops (not for the lips, whose row is tapped where it is), in canvas units.</summary>
    public const float DestinationShift = 100f;
    public const float TravelSeconds = 0.8f;
    public const float RestSeconds = 0.4f;

    public static TutorialMakeup? instance => SingleInstance.Of<TutorialMakeup>();

    public string brushTutorialKey = PrefKeys.TutorialBrush;
    public string eyebrowTutorialKey = PrefKeys.TutorialEyebrow;
    public string eyeshadowTutorialKey = PrefKeys.TutorialEyeshadow;
    public string lipTutorialKey = PrefKeys.TutorialLip;
    public string mascaraTutorialKey = PrefKeys.TutorialMascara;

    /// <summary>The tool hints, brush, eyebrow, eyeshadow, lip and mascara.</summary>
    public List<Node> tutorialObject = [];
    public Node handAnim = null!;
    public Node? currentTUTObject;
    public Node destinationObject = null!;

    /// <summary>Where the hand rests against what it points at, as the guided match's hand does.</summary>
    public Vector2 handOffset;

    /// <summary>Where the hand ends: the first row of the make-up list once it is filled.</summary>
    public Func<Node?> firstRow = () => null;
    public bool isTUTDone = true;

    private int currentTool = -1;
    private Coroutine? travel;

    protected override void Awake() => SingleInstance.Register(this);

    protected override void OnDestroy() => SingleInstance.Release(this);

    /// <summary>The hint of the tool of a category position (0 brush, 1 eyebrow, 2 eyeshadow, 3 lip, 4 mascara), or -1.</summary>
    public static int ToolOf(int typeIndex) => (TypeIndex)typeIndex switch
    {
        TypeIndex.Blush => 0,
        TypeIndex.Eyebrows => 1,
        TypeIndex.Eyeshadow => 2,
        TypeIndex.Lips => 3,
        TypeIndex.Mascara => 4,
        _ => -1,
    };

    public string KeyOf(int id) => id switch
    {
        0 => brushTutorialKey,
        1 => eyebrowTutorialKey,
        2 => eyeshadowTutorialKey,
        3 => lipTutorialKey,
        _ => mascaraTutorialKey,
    };

    /// <summary>A make-up category opened: its tool's hint runs unless learned; any other category stops the hint.</summary>
    public void CategoryOpened(int typeIndex)
    {
        StopTutorial();
        var tool = ToolOf(typeIndex);
        if (tool >= 0)
        {
            StartTutorial(tool);
        }
    }

    public void StartTutorial(int id)
    {
        if (id < 0 || id >= tutorialObject.Count)
        {
            return;
        }
        isTUTDone = PlayerPrefs.GetInt(KeyOf(id)) == 1;
        if (isTUTDone)
        {
            return;
        }
        currentTool = id;
        currentTUTObject = tutorialObject[id];
        currentTUTObject.SetActive(true);
        travel = StartCoroutine(SendHand(id));
    }

    /// <summary>An item was chosen in the open category: the open tool is learned.</summary>
    public void ItemChosen(int typeIndex)
    {
        var tool = ToolOf(typeIndex);
        if (tool >= 0 && tool == currentTool)
        {
            PlayerPrefs.SetInt(KeyOf(tool), 1);
            DoneTutorial(KeyOf(tool));
        }
    }

    public void DoneTutorial(string tutKey)
    {
        isTUTDone = PlayerPrefs.GetInt(tutKey) == 1;
        StopTutorial();
    }

    public void StopTutorial()
    {
        StopCoroutine(travel);
        travel = null;
        currentTool = -1;
        currentTUTObject = null;
        foreach (var hint in tutorialObject)
        {
            hint.SetActive(false);
        }
        handAnim.KillTweens();
        handAnim.SetActive(false);
    }

    /// <summary>Once the list has its first row, the hand goes again and again from the hint to that row.</summary>
    private IEnumerator<Wait> SendHand(int id)
    {
        yield return Wait.Until(() => firstRow() is not null);
        var hint = tutorialObject[id];
        var shift = id == 3 ? Vector2.Zero : new Vector2(DestinationShift, 0);
        // The finger points left, at the row from its right.
        Menu.PointingHand.Aim(handAnim, new Vector2(-1, 0));
        while (true)
        {
            if (firstRow() is { } row)
            {
                destinationObject.WorldPosition = row.WorldPosition + handOffset + shift;
            }
            handAnim.KillTweens();
            handAnim.LocalScale = Vector2.One;
            handAnim.WorldPosition = hint.WorldPosition;
            handAnim.SetActive(true);
            handAnim.MoveLocalTo(destinationObject.LocalPosition, TravelSeconds, Ease.InOutQuad);
            yield return Wait.Seconds(TravelSeconds);
            handAnim.ScaleTo(0.8f, RestSeconds / 2, Ease.InOutQuad).OnComplete(() => handAnim.ScaleTo(1f, RestSeconds / 2, Ease.InOutQuad));
            yield return Wait.Seconds(RestSeconds);
        }
    }
}
