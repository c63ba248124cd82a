/*
 * Opens the avatar picker from the player's profile with a seeded win count and checks what is
 * actually drawn. The tests read both the view's text and the draw list, because the trophy beside
 * the text is a separate picture whose place has to follow the text's width.
 */
using System.Globalization;
using Glamcrest.Game.Core;
using Glamcrest.Game.Progression;
using Glamcrest.Game.Tests.Menu;

namespace Glamcrest.Game.Tests.Progression;

/// <summary>The avatar picker says its numbers are trophies: the next unlock's text ends in a trophy, a locked avatar shows its count.</summary>
public sealed class AvatarPickerLayoutTests
{
    /// <summary>
    /// The number is the lowest threshold still above the player's wins, so 99 wins lead to 109.
    /// </summary>
    [Theory]
    [InlineData(0, "Next avatar unlock at 7")]
    [InlineData(99, "Next avatar unlock at 109")]
    public void TheNextUnlockIsFollowedByATrophyAndEveryLockedAvatarShowsItsCount(int wins, string description)
    {
        using var world = HomeWorld.Progression(store => store.SetInt(PrefKeys.WinCounted, wins));
        world.Tap(world.Buttons.Profile);
        world.Tap(PlayerInfoController.instance!.View.ChangeAvatar);
        world.Game.Advance(0.5);
        var picker = AvatarPopup.instance!;

        Assert.Equal(description, picker.View.Description.Text);
        var text = world.Game.DrawList.Of(picker.View.Description.Node).Single(i => !string.IsNullOrEmpty(i.Text));
        var trophy = world.Game.DrawList.Of(picker.View.DescriptionTrophy.Node).Single();
        // Comparing textures proves that the icon is the shared trophy picture and not just some
        // sprite in the right place.
        Assert.Equal(UiSprites.Icon(HomeWorld.ContentRoot, UiSprites.TrophyPicture)!.Texture, trophy.Texture);
        // Right after the number, on its line, and the two centred together in the popup.
        Assert.InRange(trophy.Bounds.X - text.Bounds.XMax, 0f, 16f);
        Assert.InRange(trophy.Bounds.Center.Y, text.Bounds.Y, text.Bounds.YMax);
        var popup = picker.View.Popup.Content.Rect!.FrameBounds();
        // The midpoint between the text's left edge and the trophy's right edge must lie within 2
        // units of the popup's centre.
        Assert.InRange((text.Bounds.X + trophy.Bounds.XMax) / 2 - popup.Center.X, -2f, 2f);

        var thresholds = world.Wallet.levelUnlock;
        foreach (var element in picker.Elements.Where(e => !e.isUnlock))
        {
            // avatarID serves as the index into levelUnlock, so the order of that list must match
            // the avatars' ids.
            Assert.Equal(thresholds[element.avatarID].ToString(CultureInfo.InvariantCulture), element.View.LockLevel.Text);
            Assert.True(thresholds[element.avatarID] > wins);
        }
        // Without a locked avatar the loop above would check nothing and still pass.
        Assert.Contains(picker.Elements, e => !e.isUnlock);
    }

    [Fact]
    public void WithEveryAvatarUnlockedNeitherTheTextNorItsTrophyShows()
    {
        // 138 wins reach the last threshold, so there is no next unlock to announce.
        using var world = HomeWorld.Progression(store => store.SetInt(PrefKeys.WinCounted, 138));
        world.Tap(world.Buttons.Profile);
        world.Tap(PlayerInfoController.instance!.View.ChangeAvatar);
        world.Game.Advance(0.5);
        var picker = AvatarPopup.instance!;
        Assert.False(picker.View.Description.Node.ActiveInHierarchy);
        Assert.Empty(world.Game.DrawList.Of(picker.View.DescriptionTrophy.Node));
    }
}
