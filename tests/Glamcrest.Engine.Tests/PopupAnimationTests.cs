/*
 * Follows a popup through PopupAnimation.Open and Close frame by frame. Both tests build a hidden
 * panel on a canvas, open it, and then either let the closing run out or open it again halfway.
 * Open and Close set the animation going and frames carry it on, so scale, alpha, activity and the
 * closed callback are checked after counted frames.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Engine.Tests;

public class PopupAnimationTests
{
    [Fact]
    public void Opens_with_overshoot_and_closes_hidden_after_the_short_shrink()
    {
        using var game = HeadlessGame.Start();
        Node? panel = null, backdrop = null, content = null;
        game.Host.Screens.Register("S", scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            panel = canvas.Node.AddChild("Popup");
            backdrop = panel.AddChild("Backdrop");
            backdrop.AddComponent<UiImage>().Color = new Color(0, 0, 0, 0.7f);
            content = panel.AddChild("Content");
            panel.SetActive(false);
        });
        game.Host.Screens.Load("S");
        game.AdvanceFrames(1);

        PopupAnimation.Open(panel!, backdrop, content);
        var peak = 0f;
        for (var i = 0; i < 24; i++)
        {
            game.AdvanceFrames(1);
            // The overshoot lies between start and end, so the largest scale is gathered on each
            // frame.
            peak = MathF.Max(peak, content!.LocalScale.X);
        }
        Assert.True(peak > 1.02f);
        Assert.Equal(Vector2.One, content!.LocalScale);
        Assert.Equal(1f, backdrop!.GetComponent<CanvasGroup>()!.Alpha);
        // The group's alpha of 1 multiplies the image's own 0.7, so the dim ends at its set
        // strength.
        Assert.Equal(0.7f, game.DrawList.Of("Backdrop").Tint.A, 3);

        var closed = 0;
        PopupAnimation.Close(panel!, backdrop, content, () => closed++);
        // At 1/60 s a frame, the panel is still there after 11 frames, about 0.18 s, and must be
        // gone after 13, about 0.22 s.
        game.AdvanceFrames(11);
        Assert.True(panel!.ActiveSelf);
        game.AdvanceFrames(2);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// All three counts fall before the closing ends, since the panel is still active 11 frames
    /// into it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(11)]
    public void Opening_again_while_closing_keeps_the_popup_open(int framesIntoClose)
    {
        using var game = HeadlessGame.Start();
        Node? panel = null, content = null;
        game.Host.Screens.Register("S", scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas");
            // As the game's screens build them: the panel is its own backdrop.
            panel = canvas.Node.AddChild("Popup");
            panel.AddComponent<UiImage>().Color = new Color(0, 0, 0, 0.7f);
            content = panel.AddChild("Content");
            panel.SetActive(false);
        });
        game.Host.Screens.Load("S");
        game.AdvanceFrames(1);
        PopupAnimation.Open(panel!, panel, content);
        game.AdvanceFrames(30);

        var closed = 0;
        PopupAnimation.Close(panel!, panel, content, () => closed++);
        game.AdvanceFrames(framesIntoClose);
        PopupAnimation.Open(panel!, panel, content);
        // Runs well past the point where the closing would have ended, so a closing left running
        // would have hidden the panel and raised closed.
        game.AdvanceFrames(30);

        Assert.True(panel!.ActiveInHierarchy);
        Assert.Equal(0, closed);
        Assert.Equal(Vector2.One, content!.LocalScale);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.Alpha);
        // Neither the interrupted closing nor the finished opening may leave a tween behind.
        Assert.Equal(0, game.Host.Tweens.Count);
    }
}
