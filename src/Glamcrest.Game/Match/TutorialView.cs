using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Match;

/// <summary>
/// The guide's elements: the dimming overlay, the hand, the dress-up hints 0 to 4 and the make-up item, make-up
/// tab and submit hints, and the places the hand points at (looked up when a step starts, since lists refill).
/// </summary>
public sealed record TutorialView(
    Node overlay,
    Node hand,
    Vector2 handOffset,
    IReadOnlyList<Node> hints,
    Node makeupItemHint,
    Node makeupTabHint,
    Node submitHint,
    Func<Node?> itemRow,
    Func<Node?> makeupRow,
    Func<TypeIndex, Node?> tab,
    Node makeupButton,
    Node backMakeupButton,
    Node submitButton);
