using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.GameplayUi;

namespace Glamcrest.Game.Match;

/// <summary>
/// What the gameplay screen shows once an item is bought or hired: the sparkle on its tile, its row without the
/// price, submit unlocked, and in make-up the item worn again half a second later.
/// </summary>
public static class PaidItemFeedback
{
    public const float WearAgainSeconds = 0.5f;

    private static ItemController? Wardrobe => ItemController.instance;

    /// <summary>The purchase sparkle bursts on the bought item's tile in its list, or on the list when the tile is scrolled away.</summary>
    public static void Sparkle(int itemIndex, ListKind list)
    {
        var clothes = list == ListKind.Clothes;
        var tile = clothes ? Wardrobe?.OSAItem?.HolderFor(itemIndex)?.root : Wardrobe?.OSAMakeUp?.HolderFor(itemIndex)?.root;
        tile ??= clothes ? Wardrobe?.OSAItem?.Node : Wardrobe?.OSAMakeUp?.Node;
        if (tile?.Rect is { } rect)
        {
            var size = rect.ActualSize;
            ParticleController.Play(ParticleController.instance?.buyCompleteParticle,
                tile.WorldPosition + new Vector2((0.5f - rect.Pivot.X) * size.X, (0.5f - rect.Pivot.Y) * size.Y));
        }
    }

    /// <summary>Unlocks submit and refreshes the paid row; in make-up (but for hair and lenses) the item goes on again, run by <paramref name="owner"/>.</summary>
    public static void Show(Component owner, int itemIndex, ListKind list)
    {
        UIController.instance?.LockSubmit(false);
        RefreshRow(itemIndex, list);
        if (UIController.instance?.state_gameplay == STATE_GAMEPLAY.Makeup && Wardrobe is { } wardrobe
            && wardrobe.typeIndex is not (int)TypeIndex.Hair and not (int)TypeIndex.Lens)
        {
            owner.StartCoroutine(WearAgain(itemIndex));
        }
    }

    private static IEnumerator<Wait> WearAgain(int itemIndex)
    {
        yield return Wait.Seconds(WearAgainSeconds);
        Wardrobe?.SelectOnClick(itemIndex, null);
    }

    private static void RefreshRow(int itemIndex, ListKind list)
    {
        if (list == ListKind.Clothes)
        {
            if (Wardrobe?.OSAItem is { } clothes && clothes.HolderFor(itemIndex) is { } row)
            {
                clothes.UpdateHolder(row, false);
            }
        }
        else if (Wardrobe?.OSAMakeUp is { } makeup && makeup.HolderFor(itemIndex) is { } row)
        {
            makeup.UpdateHolder(row, false);
        }
    }
}
