namespace Glamcrest.Engine.Rendering;

/// <summary>A sprite mask active this frame: its shape and the sorting range it covers.</summary>
public struct MaskEntry
{
    public SpriteMask Mask;

    /// <summary>The mask's shape, drawn into the mask buffer.</summary>
    public DrawItem Shape;

    public bool CustomRange;
    public long Back;
    public long Front;
    public float AlphaCutoff;

    /// <summary>A sprite at this sorting value is covered when back &lt; value &lt;= front (all sprites without a custom range).</summary>
    public readonly bool Covers(long sortingValue) => !CustomRange || sortingValue > Back && sortingValue <= Front;

    /// <summary>Whether the two fill the mask buffer alike (given the same shape picture contents).</summary>
    internal readonly bool LooksLike(in MaskEntry b) =>
        Shape.LooksLike(b.Shape) && AlphaCutoff == b.AlphaCutoff;
}
