/*
 * Runs the kit's confirm dialog on a headless screen to check its opening and closing motion and
 * its two buttons. OpenScreen starts the game, builds the dialog and hands both back with the
 * dialog still hidden; each test then opens it through PopupMotion and moves time forward itself.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Tests.ScreenKit;

public sealed class WidgetTests
{
    /// <summary>
    /// The caller owns the returned game and has to dispose it, which each test does with a using
    /// declaration.
    /// </summary>
    private static (HeadlessGame Game, ConfirmDialogView Dialog) OpenScreen()
    {
        var game = HeadlessGame.Start();
        ConfirmDialogView? dialog = null;
        game.Host.Screens.Register("Kit", scene =>
        {
            var root = Canvas.Create(scene, "KitCanvas").Node;
            dialog = Widgets.ConfirmDialog(root, "Ask", "Leave?", "Your look will be lost.", "Leave");
        });
        game.Host.Screens.Load("Kit");
        game.AdvanceFrames(1);
        return (game, dialog!);
    }

    [Fact]
    public void APopupGrowsInWithAnOvershootAndIsHiddenAfterTheShortClose()
    {
        var (game, dialog) = OpenScreen();
        using var _ = game;
        Assert.False(dialog.Panel.ActiveSelf);

        PopupMotion.Open(dialog.Panel);
        var peak = 0f;
        // The overshoot lasts only a few frames, so the scale is sampled after each one; looking
        // only at the end would show 1 and miss it.
        for (var i = 0; i < 24; i++)
        {
            game.AdvanceFrames(1);
            peak = MathF.Max(peak, dialog.Popup.Content.LocalScale.X);
        }
        Assert.True(peak > 1.02f);
        Assert.Equal(Vector2.One, dialog.Popup.Content.LocalScale);
        Assert.Equal(1f, dialog.Panel.GetComponent<CanvasGroup>()!.Alpha);

        PopupMotion.Close(dialog.Panel);
        // The extra 0.05 seconds carry the clock safely past the last step of the motion.
        game.Advance(Theme.PopupCloseSeconds + 0.05);
        Assert.False(dialog.Panel.ActiveSelf);
        // A closed popup must be back at full scale, not left at the size its closing motion
        // reached.
        Assert.Equal(Vector2.One, dialog.Popup.Content.LocalScale);
    }

    [Fact]
    public void TheConfirmAndCloseButtonsOfADialogTakeTapsOnItsCard()
    {
        var (game, dialog) = OpenScreen();
        using var _ = game;
        var confirmed = 0;
        var closed = 0;
        dialog.Confirm.Button.OnClick += () => confirmed++;
        dialog.Close.Button.OnClick += () => closed++;
        PopupMotion.Open(dialog.Panel);
        // Lets the card finish growing, so the taps meet buttons at their final place and size.
        game.Advance(Theme.PopupOpenSeconds + 0.05);

        game.Tap(dialog.Confirm.Node);
        game.Tap(dialog.Close.Node);

        // Comparing both counts together shows that each tap reached its own button exactly once.
        Assert.Equal((1, 1), (confirmed, closed));
        Assert.Equal("Leave", dialog.Confirm.Caption.Text);
        Assert.Equal("x", dialog.Close.Glyph.Text);
    }
}
