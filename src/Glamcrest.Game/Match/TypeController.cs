using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.GameplayUi;

namespace Glamcrest.Game.Match;

/// <summary>One category tab of the clothes or make-up bar; a tab can be locked by trophies for the match.</summary>
public sealed class TypeController : Component
{
    /// <summary>Category names by position in the task catalogue, as the lock overlay shows them.</summary>
    public static readonly IReadOnlyDictionary<int, string> DisplayNames = new Dictionary<int, string>
    {
        [0] = "Dresses",
        [1] = "Tops",
        [2] = "Bottoms",
        [3] = "Shoes",
        [4] = "Earrings",
        [5] = "Accessories",
        [6] = "Bags",
        [7] = "Necklaces",
        [8] = "Blush",
        [9] = "Eyebrows",
        [10] = "Eyeshadow",
        [11] = "Hairs",
        [12] = "Lens",
        [13] = "Lips",
        [14] = "Mascara",
        [15] = "Flowers",
        [16] = "Face mask",
        [17] = "Glass",
        [18] = "Socks",
        [19] = "Tattoos",
        [20] = "Jackets",
        [21] = "Specials",
        [22] = "Scarfs",
        [23] = "Belts",
        [24] = "Hats",
        [25] = "Bracelets",
        [26] = "Stolecapes",
        [27] = "Gloves",
        [28] = "Wings",
        [29] = "Pins",
        [30] = "Masks",
        [31] = "Eyes",
        [32] = "Skins",
        [33] = "Props",
        [35] = "Veil",
    };

    public UiImage? icon;
    public UiImage? iconSelected;
    public Node? objSelected;
    public Node? lockOverlay;
    public UiText? lockText;
    public UiText? lockName;

    /// <summary>The trophies the category needs, on the lock overlay.</summary>
    public UiText? lockLevel;

    /// <summary>The bubble that shows <see cref="lockText"/> when the locked tab is tapped, and its place beside the tab (world units).</summary>
    public Node? lockTip;
    public Vector2 lockTipOffset;

    public float lockTipSeconds = 2f;
    public int typeIndex;
    public TYPE_ITEM type = TYPE_ITEM.dress_up;
    public STATUS_TYPE status = STATUS_TYPE.unselect;

    private Sprite? loadedIcon;
    private Coroutine? hideTip;

    public void Init(Types types, int index)
    {
        typeIndex = index;
        LoadDataController.instance?.GetTextureInternal(types.icon, texture =>
        {
            if (texture is null)
            {
                return;
            }
            loadedIcon = new Sprite(texture, null, new Vector2(0.5f, 0.5f), 100f, types.icon);
            if (icon is not null)
            {
                icon.Sprite = loadedIcon;
                var h = texture.Width > 0 ? GamePlayLayout.TabIconWidth * texture.Height / texture.Width : GamePlayLayout.TabIconWidth;
                icon.Rect.SetSize(new Vector2(GamePlayLayout.TabIconWidth, h));
            }
            if (iconSelected is not null)
            {
                iconSelected.Sprite = loadedIcon;
                iconSelected.Rect.SetSize(new Vector2(GamePlayLayout.TabSelectedIconSize, GamePlayLayout.TabSelectedIconSize));
            }
        });
        var level = FirebaseController.instance?.groupTypeLevelData.GetValueOrDefault(types.lv_unlock_id)?.level ?? 0;
        if (PlayerPrefs.GetInt(PrefKeys.WinCounted) < level)
        {
            status = STATUS_TYPE.unlock;
            if (icon is not null)
            {
                icon.Color = icon.Color.WithAlpha(0.5f);
            }
            lockOverlay?.SetActive(true);
            if (lockText is not null)
            {
                lockText.Text = "Earn " + level + " trophies to get this category.";
            }
            if (lockName is not null)
            {
                lockName.Text = DisplayNames.GetValueOrDefault(index, "");
            }
            if (lockLevel is not null)
            {
                lockLevel.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }

    protected override void OnDestroy() => loadedIcon?.Texture.Dispose();

    public void OnClick(bool isAuto)
    {
        if (status == STATUS_TYPE.unlock && !isAuto)
        {
            ShowLockTip();
            return;
        }
        if (status != STATUS_TYPE.unselect)
        {
            return;
        }
        TellBar();
        if (!isAuto)
        {
            TutorialGameplay.instance?.TypeClick(typeIndex);
        }
        objSelected?.SetActive(true);
        if (type == TYPE_ITEM.dress_up)
        {
            icon?.Node.SetActive(false);
        }
        status = STATUS_TYPE.selected;
        if (ItemController.instance is { } wardrobe)
        {
            wardrobe.isFirstType |= isAuto && type == TYPE_ITEM.dress_up;
            wardrobe.ChangeType(typeIndex);
        }
        if (type == TYPE_ITEM.dress_up)
        {
            UIController.instance?.CloseComfirmAdsBuyPopup();
        }
        else
        {
            // The offer was for the category just left, whose unpaid item has come off.
            ItemController.instance?.OSAMakeUp?.CloseOfferIfOpen();
        }
    }

    /// <summary>Another tab of the same bar was tapped: this one is no longer selected.</summary>
    public void OtherTypeClick()
    {
        if (status != STATUS_TYPE.selected)
        {
            return;
        }
        status = STATUS_TYPE.unselect;
        objSelected?.SetActive(false);
        if (type == TYPE_ITEM.dress_up)
        {
            icon?.Node.SetActive(true);
        }
    }

    /// <summary>
    /// Puts every tab of a bar back to unselected. The bars share one open category: after the other bar has
    /// opened one, this bar's selected tab no longer shows the open category, and its next tap must open it again.
    /// </summary>
    public static void UnselectAll(IEnumerable<TypeController> bar)
    {
        foreach (var tab in bar)
        {
            tab.OtherTypeClick();
        }
    }

    private void ShowLockTip()
    {
        if (lockTip is not { } tip)
        {
            return;
        }
        tip.WorldPosition = Node.WorldPosition + lockTipOffset;
        tip.SetActive(true);
        StopCoroutine(hideTip);
        hideTip = StartCoroutine(HideLockTip(tip));
    }

    private IEnumerator<Wait> HideLockTip(Node tip)
    {
        yield return Wait.Seconds(lockTipSeconds);
        tip.SetActive(false);
    }

    /// <summary>This tab was tapped: every other enabled tab of its bar (the strip it sits in) lets go.</summary>
    private void TellBar()
    {
        if (Node.Parent is not { } strip)
        {
            return;
        }
        foreach (var sibling in strip.Children)
        {
            if (sibling.GetComponent<TypeController>() is { IsActiveAndEnabled: true } tab && tab != this && tab.type == type)
            {
                tab.OtherTypeClick();
            }
        }
    }
}
