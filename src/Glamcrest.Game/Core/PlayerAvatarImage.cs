using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Core;

/// <summary>Keeps an image showing the player's chosen avatar, following every change while it exists.</summary>
public sealed class PlayerAvatarImage : Component
{
    /// <summary>The image to fill; the node's own image when not set.</summary>
    public UiImage? Image { get; set; }

    protected override void OnEnable()
    {
        GameManager.PlayerAvatarUpdated += Show;
        if (GameManager.instance is { playerAvatar: { } avatar })
        {
            Show(avatar);
        }
    }

    protected override void OnDisable() => GameManager.PlayerAvatarUpdated -= Show;

    private void Show(Sprite? avatar)
    {
        if ((Image ??= Node.GetComponent<UiImage>()) is { } image)
        {
            image.Sprite = avatar;
        }
    }
}
