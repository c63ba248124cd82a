using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Game.Match;

/// <summary>Where the guide's hand and bubble go, in frame pixels (y down), so that neither hides what it explains.</summary>
public static class GuidePlacement
{
    /// <summary>The fingertip's distance from its target at the end of a tap, and how far it draws back between taps.</summary>
    public const float TapGap = 4f;
    public const float TapDepth = 14f;

    /// <summary>
    /// The fingertip's place: on the edge (or, pointing diagonally, the corner) of the target that the finger comes
    /// from, <paramref name="back"/> pixels outside it, so the hand lies beside the target.
    /// </summary>
    public static Vector2 Tip(Rect target, Vector2 pointing, float back)
    {
        var d = Vector2.Normalize(pointing);
        var edge = target.Center - new Vector2(MathF.Sign(d.X) * target.Width / 2, MathF.Sign(d.Y) * target.Height / 2);
        return edge - d * back;
    }

    /// <summary>A bubble of <paramref name="size"/> centred on a canvas position (from the frame's centre, y up).</summary>
    public static Rect BubbleAt(Vector2 spot, Vector2 size)
    {
        var centre = Frame.FromCanvas(spot);
        return new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>
    /// The bubble's place: the current one while it leaves every rectangle in <paramref name="clear"/> uncovered, else
    /// the first that does, else the current one.
    /// </summary>
    public static int Choose(IReadOnlyList<Vector2> spots, Vector2 size, int current, IReadOnlyList<Rect> clear)
    {
        bool Free(int i) => !clear.Any(r => r.Width > 0 && r.Overlaps(BubbleAt(spots[i], size)));
        if (current < spots.Count && Free(current))
        {
            return current;
        }
        for (var i = 0; i < spots.Count; i++)
        {
            if (Free(i))
            {
                return i;
            }
        }
        return Math.Min(current, spots.Count - 1);
    }
}
