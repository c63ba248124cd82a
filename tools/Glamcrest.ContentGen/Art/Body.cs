/*
 * Holds the mannequin's proportions as fixed coordinates and turns them into outlines. The torso
 * comes from a table of half widths by height, read through Interp; each limb is a spine of points
 * with a matching list of half widths, stored for the right side and mirrored about Cx on request.
 * The torso and limb methods take an ease that pads the shape outwards, so clothing can follow the
 * same curves. Silhouette unites the parts into one outline.
 */
using SkiaSharp;

namespace Glamcrest.ContentGen.Art;

/// <summary>
/// Landmarks of the mannequin in the 750 x 1334 model frame (y grows downwards). Every garment is
/// built from these numbers, so a piece drawn for one category lines up with every other piece.
/// </summary>
internal static class Body
{
    public const int FrameWidth = 750;
    public const int FrameHeight = 1334;
    /// <summary>
    /// Axis of symmetry of the figure. It lies 20 to the right of the frame's middle (375), so
    /// mirroring has to use Cx and not FrameWidth / 2.
    /// </summary>
    public const float Cx = 395f;

    public const float HeadTop = 78f;
    public const float Chin = 250f;
    public const float EyeY = 164f;
    public const float EyeDx = 30f;
    public const float BrowY = 136f;
    public const float NoseY = 199f;
    public const float LipsY = 219f;
    public const float CheekY = 195f;
    public const float CheekDx = 41f;
    public const float EarY = 172f;
    public const float EarDx = 63f;
    public const float NeckTop = 232f;
    public const float NeckBase = 282f;
    public const float ShoulderY = 302f;
    public const float BustY = 372f;
    public const float WaistY = 456f;
    public const float HipY = 546f;
    public const float CrotchY = 618f;
    public const float KneeY = 850f;
    public const float AnkleY = 1150f;
    public const float SoleY = 1248f;

    // Half width of the torso (no arms) at a height, from the neck base to the top of the thighs.
    private static readonly (float Y, float W)[] TorsoProfile =
    {
        (NeckBase - 10, 20), (NeckBase, 26), (292, 64), (ShoulderY, 86), (318, 84), (345, 74), (BustY, 77),
        (410, 66), (WaistY, 56), (500, 70), (HipY, 88), (590, 90), (CrotchY + 10, 88),
    };

    public static float TorsoHalfWidth(float y) => Interp(TorsoProfile, y);

    // Leg centre line and half widths (right leg; the left one mirrors it).
    public static readonly SKPoint[] LegSpine =
    {
        new(Cx + 46, 590), new(Cx + 42, 700), new(Cx + 36, KneeY), new(Cx + 37, 950), new(Cx + 34, 1060), new(Cx + 32, AnkleY),
    };
    /// <summary>
    /// One half width per LegSpine point, in the same order, so add or remove them in pairs. The
    /// spine and width arrays are shared; work on copies, as Mirror and the Select calls do.
    /// </summary>
    public static readonly float[] LegWidth = { 44, 38, 23, 27, 20, 13 };

    /// <summary>
    /// Starts 6 above the ankle so that the foot overlaps the leg and the union leaves no gap.
    /// </summary>
    public static readonly SKPoint[] FootSpine = { new(Cx + 32, AnkleY - 6), new(Cx + 36, 1194), new(Cx + 41, 1222), new(Cx + 43, 1238) };
    public static readonly float[] FootWidth = { 13, 15.5f, 14, 10 };

    public static readonly SKPoint[] ArmSpine =
    {
        new(Cx + 80, 318), new(Cx + 98, 394), new(Cx + 111, 470), new(Cx + 121, 540), new(Cx + 128, 604),
    };
    public static readonly float[] ArmWidth = { 21, 18.5f, 16, 14.5f, 11 };

    public static readonly SKPoint[] HandSpine = { new(Cx + 128, 598), new(Cx + 132, 646), new(Cx + 129, 684) };
    public static readonly float[] HandWidth = { 11.5f, 13.5f, 8 };

    public static SKPoint Wrist(int side) => Mirror(ArmSpine[^1], side);
    public static SKPoint HandCentre(int side) => Mirror(new SKPoint(Cx + 131, 648), side);

    /// <summary>Mirror a right-side point to the model's other side (side = -1).</summary>
    public static SKPoint Mirror(SKPoint p, int side) => side > 0 ? p : new SKPoint(2 * Cx - p.X, p.Y);

    public static SKPoint[] Mirror(SKPoint[] ps, int side) => ps.Select(p => Mirror(p, side)).ToArray();

    /// <summary>
    /// Needs at least one row, sorted by ascending Y. Heights outside the table get the first or
    /// last width, so the torso keeps a half width of 88 below y 628.
    /// </summary>
    public static float Interp((float Y, float W)[] table, float y)
    {
        if (y <= table[0].Y) return table[0].W;
        for (var i = 1; i < table.Length; i++)
        {
            if (y <= table[i].Y)
            {
                var (y0, w0) = table[i - 1];
                var (y1, w1) = table[i];
                var t = (y - y0) / (y1 - y0);
                // Smoothstep flattens the slope at each row, so the outline has no corners there.
                // For y 433, between (410, 66) and (456, 56), t is 0.5 and stays 0.5, giving 61; a
                // t of 0.25 would become about 0.156.
                t = t * t * (3 - 2 * t);
                return w0 + (w1 - w0) * t;
            }
        }
        return table[^1].W;
    }

    /// <summary>Head outline: an egg with soft cheeks and a small chin.</summary>
    public static SKPath FacePath()
    {
        // Traced from the crown down the right side and back up the left. The left curves are the
        // right ones reversed with negated offsets, so change both together.
        var p = new SKPath();
        p.MoveTo(Cx, HeadTop);
        p.CubicTo(Cx + 40, HeadTop, Cx + 64, 108, Cx + 64, 150);
        p.CubicTo(Cx + 64, 185, Cx + 52, 212, Cx + 36, 232);
        p.CubicTo(Cx + 24, 245, Cx + 10, Chin, Cx, Chin);
        p.CubicTo(Cx - 10, Chin, Cx - 24, 245, Cx - 36, 232);
        p.CubicTo(Cx - 52, 212, Cx - 64, 185, Cx - 64, 150);
        p.CubicTo(Cx - 64, 108, Cx - 40, HeadTop, Cx, HeadTop);
        p.Close();
        return p;
    }

    public static SKPath NeckPath()
    {
        // Runs from y 222 to 284, above the chin (250) and below the torso's top (272), so the
        // three shapes fuse when united.
        var p = new SKPath();
        p.MoveTo(Cx - 19, NeckTop - 10);
        p.LineTo(Cx + 19, NeckTop - 10);
        p.CubicTo(Cx + 19, 262, Cx + 22, 276, Cx + 34, NeckBase + 2);
        p.LineTo(Cx - 34, NeckBase + 2);
        p.CubicTo(Cx - 22, 276, Cx - 19, 262, Cx - 19, NeckTop - 10);
        p.Close();
        return p;
    }

    public static SKPath TorsoPath(float top = NeckBase - 10, float bottom = CrotchY + 12, float ease = 0)
    {
        var right = new List<SKPoint>();
        for (var y = top; y <= bottom; y += 4) right.Add(new SKPoint(Cx + TorsoHalfWidth(y) + ease, y));
        // The loop can stop short of bottom, so the end point is added by itself. With the
        // defaults (272 to 630) the last step lands on 628.
        right.Add(new SKPoint(Cx + TorsoHalfWidth(bottom) + ease, bottom));
        return Shapes.MirroredOutline(right, Cx);
    }

    public static SKPath LegPath(int side, float fromT = 0, float toT = 1, float ease = 0) =>
        Shapes.Limb(Mirror(LegSpine, side), LegWidth.Select(w => w + ease).ToArray(), fromT, toT, roundEnd: toT >= 1);

    public static SKPath ArmPath(int side, float fromT = 0, float toT = 1, float ease = 0) =>
        Shapes.Limb(Mirror(ArmSpine, side), ArmWidth.Select(w => w + ease).ToArray(), fromT, toT, roundEnd: false);

    public static SKPath HandPath(int side, float ease = 0) =>
        Shapes.Limb(Mirror(HandSpine, side), HandWidth.Select(w => w + ease).ToArray(), 0, 1, roundEnd: true);

    public static SKPath FootPath(int side, float ease = 0) =>
        Shapes.Limb(Mirror(FootSpine, side), FootWidth.Select(w => w + ease).ToArray(), 0, 1, roundEnd: true);

    /// <summary>Point on a limb's centre line at a fraction of its length, and the half width there.</summary>
    public static (SKPoint Point, float Width) Along(SKPoint[] spine, float[] widths, float t) => Shapes.Sample(spine, widths, t);

    /// <summary>Leg parameter t at a height (legs run nearly straight down).</summary>
    public static float LegT(float y) => Math.Clamp((y - LegSpine[0].Y) / (LegSpine[^1].Y - LegSpine[0].Y), 0, 1);

    /// <summary>
    /// Arm counterpart of LegT: height 318 gives 0, 461 gives 0.5 and 604 gives 1, with anything
    /// beyond clamped.
    /// </summary>
    public static float ArmT(float y) => Math.Clamp((y - ArmSpine[0].Y) / (ArmSpine[^1].Y - ArmSpine[0].Y), 0, 1);

    public static SKPath Silhouette()
    {
        var s = FacePath();
        s = Shapes.Union(s, NeckPath());
        s = Shapes.Union(s, TorsoPath());
        foreach (var side in new[] { 1, -1 })
        {
            s = Shapes.Union(s, LegPath(side));
            s = Shapes.Union(s, FootPath(side));
            s = Shapes.Union(s, ArmPath(side));
            s = Shapes.Union(s, HandPath(side));
        }
        return s;
    }
}
