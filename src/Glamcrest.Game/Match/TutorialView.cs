using System.Numerics;
using Glamcrest.Engine.Core;

namespace Glamcrest.Game.Match;

/// <summary>
/// The guide's elements: the dimming overlay, the hand (its fingertip at its origin) and its picture, the
/// dress-up hints 0 to 4, the make-up item, make-up tab and submit hints, the steps that point at each target,
/// the popups it explains, where the player's face is on screen, and the places a bubble may take, in order of
/// preference.
/// </summary>
public sealed record TutorialView(
    Node overlay,
    Node hand,
    Node handPicture,
    IReadOnlyList<Node> hints,
    Node makeupItemHint,
    Node makeupTabHint,
    Node submitHint,
    TutorialSteps steps,
    GuidePopup task,
    GuidePopup confirm,
    Func<Rect?> face,
    IReadOnlyList<Vector2> bubbleSpots);
