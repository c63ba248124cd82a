using Glamcrest.Engine.Core;

namespace Glamcrest.Game.Match;

/// <summary>A popup the guided match explains while it is on top: the popup, its card, and the hint for its button.</summary>
public sealed record GuidePopup(Node Panel, Node Card, GuideStep Step);
