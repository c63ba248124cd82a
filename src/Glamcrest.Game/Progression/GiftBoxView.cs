using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Competition;

namespace Glamcrest.Game.Progression;

/// <summary>The gift meter of the result screen and the gift it opens.</summary>
public sealed record GiftBoxView(
    Node Panel,
    UiImage Meter,
    UiText Score,
    UiText Ready,
    Button Open,
    Node OpenDisabled,
    Button NoThanks,
    Button Continue,
    Button Claim,
    Node SoftGift,
    UiText SoftText,
    Node HardGift,
    UiText HardText,
    OpenScoreGift Opening,
    Button Hurry);
