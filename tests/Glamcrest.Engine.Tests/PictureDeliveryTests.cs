/*
 * Checks that PictureDelivery.To wraps a callback so that pictures arriving for a living owner are
 * passed on, and those for a destroyed owner are disposed without calling it. The test runs once
 * for either case, over a single sprite, a pair and a bare texture.
 */
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Engine.Tests;

public class PictureDeliveryTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_reaches_a_live_owner_and_is_freed_untouched_once_its_owner_is_destroyed(bool destroyed)
    {
        using var game = HeadlessGame.Start();
        game.Host.Screens.Register("S", _ => { });
        game.Host.Screens.Load("S");
        game.AdvanceFrames(1);
        var owner = game.Host.Screens.Active.CreateRoot("Card");
        var renderer = owner.AddChild("Picture").AddComponent<SpriteRenderer>();
        if (destroyed)
        {
            owner.Destroy();
            // Destruction takes effect at the end of a frame, so without this one the owner would
            // still count as alive.
            game.AdvanceFrames(1);
        }
        Sprite Picture() => new(Texture.Solid(4, 4, Engine.Core.Color.White));
        var one = Picture();
        var (first, second) = (Picture(), Picture());
        var texture = Texture.Solid(2, 2, Engine.Core.Color.White);
        var calls = 0;

        PictureDelivery.To(owner, s => { renderer.Sprite = s; calls++; })(one);
        PictureDelivery.To(owner, (a, b) => calls++)(first, second);
        // The body does not use its argument, so the written parameter type is what selects the
        // texture overload.
        PictureDelivery.To(owner, (Texture? t) => calls++)(texture);

        Assert.Equal(destroyed ? 0 : 3, calls);
        Assert.Equal(destroyed ? null : one, renderer.Sprite);
        // Both textures of the pair must be freed, not just the first.
        Assert.All(new[] { one.Texture, first.Texture, second.Texture, texture }, t => Assert.Equal(destroyed, t.IsDisposed));
    }
}
