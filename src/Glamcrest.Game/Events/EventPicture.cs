using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Match;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Events;

/// <summary>Fills an event's picture (banner, icon, thumb) from the app or the data folder once it has loaded.</summary>
public static class EventPicture
{
    /// <summary>The loading mark shows until the picture arrives; a picture that fails to load keeps it.</summary>
    public static void Load(UiImage image, Node? loading, string path)
    {
        loading?.SetActive(true);
        LoadDataController.instance?.LoadSprite(path, 1, image.Node, sprite =>
        {
            if (sprite is null)
            {
                return;
            }
            ItemController.ReplaceSprite(image, sprite);
            image.Color = Theme.Untinted;
            loading?.SetActive(false);
        });
    }
}
