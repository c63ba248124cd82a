using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Core;

namespace Glamcrest.Game.Menu;

/// <summary>The first-visit tutorial: shown until the first match is completed; its hints appear after a second.</summary>
public sealed class TutorialMainMenu : Component
{
    public const double DelaySeconds = 1;

    public List<Node> panels = [];

    protected override void OnEnable()
    {
        foreach (var panel in panels)
        {
            panel.SetActive(false);
        }
        StartCoroutine(ShowPanels());
    }

    private IEnumerator<Wait> ShowPanels()
    {
        yield return Wait.Seconds(DelaySeconds);
        foreach (var panel in panels)
        {
            panel.SetActive(true);
        }
    }
}
