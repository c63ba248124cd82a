/*
 * Checks the opening animation of the two gift screens on a small scene built by hand in a
 * headless game. The scene is registered as a screen, loaded, given one frame, and then the show
 * methods are called and game time is advanced to watch the buttons grow.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Competition;

namespace Glamcrest.Game.Tests.Competition;

public sealed class GiftOpeningTests
{
    [Fact]
    public void TheGetAndClaimButtonsGrowInFromNothingAndTheGiftsGlowsPlay()
    {
        using var game = HeadlessGame.Start();
        OpenScoreGift? gift = null;
        PrizeBoxOpen? box = null;
        // The callback fills gift and box when the screen is loaded, so both are null until Load
        // has run.
        game.Host.Screens.Register("Gift", scene =>
        {
            var root = Canvas.Create(scene, "GiftCanvas").Node;
            gift = root.AddChild("Gift").AddComponent<OpenScoreGift>();
            gift.getButton = root.AddChild("Get");
            gift.explosion = root.AddChild("Explosion").AddComponent<ParticleEmitter>();
            gift.glows = [.. Enumerable.Range(0, 4).Select(i => root.AddChild("Glow" + i).AddComponent<ParticleEmitter>())];
            box = root.AddChild("Box").AddComponent<PrizeBoxOpen>();
            box.claimButton = root.AddChild("Claim");
            // Both buttons start hidden, so their being active later is the work of the show
            // methods.
            gift.getButton.SetActive(false);
            box.claimButton.SetActive(false);
        });
        game.Host.Screens.Load("Gift");
        game.AdvanceFrames(1);

        gift!.PlayParticle();
        gift.ShowGetButton();
        box!.ShowClaimButton();
        // One frame in, the button must be active but still under half its size, which tells a
        // growing button from one that simply appears.
        game.AdvanceFrames(1);
        Assert.True(gift.getButton.ActiveSelf);
        Assert.True(gift.getButton.LocalScale.X < 0.5f);
        game.Advance(0.35);

        // After 0.35 seconds more the scale must be exactly one, with no remainder left by the
        // animation.
        Assert.Equal(Vector2.One, gift.getButton.LocalScale);
        Assert.Equal(Vector2.One, box.claimButton.LocalScale);
        Assert.True(gift.explosion!.IsPlaying);
        Assert.All(gift.glows, g => Assert.True(g.IsPlaying));
    }
}
