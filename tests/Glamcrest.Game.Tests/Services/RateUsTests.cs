/*
 * Drives the rating dialog on a ServicesGame screen by tapping its buttons, then checks which step
 * shows, which page was opened and which analytics events were logged. Open builds and binds the
 * dialog and returns it with its game and controller; the test then owns the game and disposes it.
 * Tap runs a single frame, so tests advance the clock further before they look at a step that has
 * just changed.
 */
using System.Numerics;
using Glamcrest.Game.Services;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Services;

public sealed class RateUsTests
{
    private static (ServicesGame Game, RateUsView View, RateUsController Rate) Open(bool onGameplay, bool withStars = false)
    {
        var game = new ServicesGame();
        var (view, rate) = game.Build((_, root) =>
        {
            var dialog = RateUsBuilder.Build(root, "RateUs", withStars);
            var controller = dialog.Dialog.AddComponent<RateUsController>();
            // Binding comes before activation, so the controller already has its dialog and mode
            // when the dialog goes live.
            controller.Bind(dialog, onGameplay, "https://glamcrest.example/store/com.glamcrest.game");
            dialog.Dialog.SetActive(true);
            return (dialog, controller);
        });
        game.Game.Game.Advance(0.5);
        return (game, view, rate);
    }

    [Fact]
    public void After_a_won_match_the_first_step_opens_by_itself_and_five_stars_lead_to_the_store()
    {
        var (game, view, _) = Open(onGameplay: true);
        using var _ = game;
        Assert.True(view.AskStep.ActiveSelf);

        game.Tap(view.Yes.Node);
        game.Game.Game.Advance(0.5);
        Assert.False(view.AskStep.ActiveSelf);
        Assert.True(view.RateStep.ActiveSelf);
        game.Tap(view.Rate.Node);
        game.Game.Game.Advance(0.3);

        Assert.Equal(["https://glamcrest.example/store/com.glamcrest.game"], game.Pages.Opened);
        Assert.False(view.Dialog.ActiveSelf);
        Assert.Equal(["rate_show_do_you_like", "rate_yes_like", "rate_5star"], game.Events());
    }

    [Fact]
    public void The_settings_dialog_waits_for_its_button_and_names_its_own_rating_event()
    {
        var (game, view, rate) = Open(onGameplay: false);
        using var _ = game;
        Assert.False(view.AskStep.ActiveSelf);

        rate.Show();
        game.Game.Game.Advance(0.5);
        game.Tap(view.Yes.Node);
        game.Game.Game.Advance(0.5);
        game.Tap(view.Rate.Node);

        // Unlike the won-match flow, no rate_show_do_you_like is expected, and the five-star event
        // ends in _setting.
        Assert.Equal(["rate_yes_like", "rate_5star_setting"], game.Events());
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Stars_below_four_lead_to_the_feedback_step(int stars, bool toStore)
    {
        var (game, view, _) = Open(onGameplay: true, withStars: true);
        using var _ = game;

        // Stars is zero-based: 3 stars taps Stars[2] and must open the feedback step, 4 taps
        // Stars[3] and must open the rate step.
        game.Tap(view.Stars[stars - 1].Node);
        game.Game.Game.Advance(0.5);

        Assert.Equal(toStore, view.RateStep.ActiveSelf);
        Assert.Equal(!toStore, view.FeedbackStep.ActiveSelf);
    }

    [Fact]
    public void A_closed_step_is_hidden_at_full_scale_for_its_next_opening()
    {
        var (game, view, rate) = Open(onGameplay: true);
        using var _ = game;

        rate.ClosePopup(view.AskStep);
        game.Game.Game.Advance(0.3);

        Assert.False(view.AskStep.ActiveSelf);
        // A step left at a reduced scale would still be small when it is shown again.
        Assert.Equal(Vector2.One, view.AskStep.LocalScale);
    }
}
