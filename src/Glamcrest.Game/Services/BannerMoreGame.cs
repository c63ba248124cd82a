/*
 * Swaps a banner's placeholder look for its picture and reveals the description; a null picture
 * leaves both untouched.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services;

/// <summary>One advertised game's banner; its description shows once the picture has arrived.</summary>
public sealed class BannerMoreGame : Component
{
    public UiImage banner = null!;
    public UiText description = null!;

    public void Show(Sprite? picture, string text)
    {
        if (picture is null)
        {
            return;
        }
        banner.Sprite = picture;
        // Resets the tint, since a colour left from the placeholder would stain the picture.
        banner.Color = Theme.Untinted;
        description.Text = text;
        description.Node.SetActive(true);
    }
}
