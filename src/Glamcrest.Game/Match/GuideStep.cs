using System.Numerics;
using Glamcrest.Engine.Core;

namespace Glamcrest.Game.Match;

/// <summary>
/// One hint of the guided match: its bubble, what the hand points at (looked up while it shows, since lists
/// refill) and the way the finger points, in frame pixels (y down); the hand lies on the other side of it.
/// </summary>
public sealed record GuideStep(Node Hint, Func<Node?> Target, Vector2 Pointing);
