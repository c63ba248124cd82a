/*
 * Sweeps text sizes through the glyph size chooser and checks that each gets an atlas close above
 * it, while the number of different atlases stays small.
 */
using Glamcrest.Engine.Backends.Raylib;

namespace Glamcrest.Engine.Tests;

public class GlyphSizeTests
{
    [Fact]
    public void Text_draws_from_glyphs_at_most_an_eighth_larger_than_it_is_drawn_and_never_smaller_up_to_the_largest_atlas()
    {
        var sizes = new HashSet<int>();
        // Quarter steps are exact in binary, so the float counter does not drift over the sweep.
        for (var px = 1f; px <= 200f; px += 0.25f)
        {
            var atlas = GlyphSizes.For(px);
            sizes.Add(atlas);
            if (px <= GlyphSizes.Largest)
            {
                Assert.True(atlas >= px, $"{px} px text draws from a {atlas} px atlas, blown up");
                // The extra 1 leaves room for rounding up to a whole pixel: 40 px text may use an
                // atlas of at most 46 px. Tiny text is bounded by the smallest atlas instead.
                Assert.True(atlas <= Math.Max(GlyphSizes.Smallest, px * 1.125f + 1), $"{px} px text draws from a {atlas} px atlas");
            }
            else
            {
                Assert.Equal(GlyphSizes.Largest, atlas);
            }
        }
        // Sizes a little apart share an atlas, so a window of any size makes few.
        Assert.InRange(sizes.Count, 10, 40);
    }
}
