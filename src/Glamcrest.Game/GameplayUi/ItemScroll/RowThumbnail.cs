using Glamcrest.Engine.Tweens;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Match;

namespace Glamcrest.Game.GameplayUi.ItemScroll;

/// <summary>
/// A row's thumbnail: the loading mark until the picture arrives, then the picture fading in. A picture that
/// arrives after its row is gone is freed by the loader; one that cannot be loaded leaves the row marked as failed.
/// </summary>
public static class RowThumbnail
{
    public const float FadeSeconds = 0.6f;

    /// <summary>The size the picture is decoded at, in pixels per unit.</summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>Loads the item's thumbnail into the row (none for the lock row); <paramref name="failed"/> runs when it cannot be loaded.</summary>
    public static void Load(ItemViewsHolder row, Item item, bool isLock, Action failed)
    {
        var thumb = row.thumbItem;
        thumb.Node.KillTweens();
        thumb.Color = thumb.Color.WithAlpha(0);
        ItemController.ReplaceSprite(thumb, null);
        row.ThumbFailed = false;
        if (isLock)
        {
            thumb.Node.SetActive(false);
            row.loading.SetActive(false);
            return;
        }
        thumb.Node.SetActive(true);
        row.loading.SetActive(true);
        if (LoadDataController.instance is not { } loader)
        {
            return;
        }
        thumb.FadeTo(1f, FadeSeconds);
        loader.LoadSprite(item.thumb_bottom, item.in_local, row.root, sprite =>
        {
            if (sprite is not null)
            {
                ItemController.ReplaceSprite(thumb, sprite);
                thumb.Node.SetActive(true);
                row.loading.SetActive(false);
                return;
            }
            ItemController.ReplaceSprite(thumb, null);
            thumb.Node.SetActive(false);
            row.loading.SetActive(false);
            row.ThumbFailed = true;
            failed();
        }, PixelsPerUnit);
    }
}
