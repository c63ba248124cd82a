using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Core;

/// <summary>Keeps an image showing the player's chosen avatar, following every change while it exists.</summary>
public sealed class PlayerAvatarImage : Component
{
    /// <summary>The image to fill; the node's own image when not set.</summary>
    public UiImage? Image { get; set; }

    private GameManager? profile;

    // The run's profile is built first on every screen, so it is there when a portrait comes on.
    protected override void OnEnable()
    {
        profile = GameManager.instance;
        if (profile is null)
        {
            return;
        }
        profile.PlayerAvatarUpdated += Show;
        if (profile.playerAvatar is { } avatar)
        {
            Show(avatar);
        }
    }

    protected override void OnDisable()
    {
        if (profile is not null)
        {
            profile.PlayerAvatarUpdated -= Show;
        }
        profile = null;
    }

    private void Show(Sprite? avatar)
    {
        if ((Image ??= Node.GetComponent<UiImage>()) is { } image)
        {
            image.Sprite = avatar;
        }
    }
}
