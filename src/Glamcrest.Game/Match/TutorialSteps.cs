namespace Glamcrest.Game.Match;

/// <summary>The guided match's steps in the order it shows them (the item step comes back for the shoes and the hair).</summary>
public sealed record TutorialSteps(
    GuideStep item,
    GuideStep shoesTab,
    GuideStep hairTab,
    GuideStep makeupButton,
    GuideStep makeupItem,
    GuideStep lipsTab,
    GuideStep backMakeup,
    GuideStep submit)
{
    public IEnumerable<GuideStep> All => [item, shoesTab, hairTab, makeupButton, makeupItem, lipsTab, backMakeup, submit];
}
