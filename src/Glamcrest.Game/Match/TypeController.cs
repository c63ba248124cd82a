using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.GameplayUi;

namespace Glamcrest.Game.Match;

/// <summary>One category tab of the clothes or make-up bar; a tab can be locked by trophies for the match.</summary>
public sealed class TypeController : Component
{
    public const float IconWidth = 30f;
    public const float SelectedIconSize = 40f;
    public const float TabSize = 66f;
    public const float TabSpacing = 74f;
    public const float MakeupTabSize = 76f;
    public const float MakeupTabSpacing = 86f;

    /// <summary>Category names by position in the task catalogue, as the lock overlay shows them.</summary>
    public static readonly IReadOnlyDictionary<int, string> DisplayNames = new Dictionary<int, string>
    {
        [0] = "Dresses", [1] = "Tops", [2] = "Bottoms", [3] = "Shoes", [4] = "Earrings", [5] = "Accessories", [6] = "Bags",
        [7] = "Necklaces", [8] = "Blush", [9] = "Eyebrows", [10] = "Eyeshadow", [11] = "Hairs", [12] = "Lens", [13] = "Lips",
        [14] = "Mascara", [15] = "Flowers", [16] = "Face mask", [17] = "Glass", [18] = "Socks", [19] = "Tattoos", [20] = "Jackets",
        [21] = "Specials", [22] = "Scarfs", [23] = "Belts", [24] = "Hats", [25] = "Bracelets", [26] = "Stolecapes", [27] = "Gloves",
        [28] = "Wings", [29] = "Pins", [30] = "Masks", [31] = "Eyes", [32] = "Skins", [33] = "Props", [35] = "Veil",
    };

    public UiImage? icon;
    public UiImage? iconSelected;
    public Node? objSelected;
    public Node? lockOverlay;
    public UiText? lockText;
    public UiText? lockName;
    public int typeIndex;
    public TYPE_ITEM type = TYPE_ITEM.dress_up;
    public STATUS_TYPE status = STATUS_TYPE.unselect;

    /// <summary>A tab was tapped; every enabled tab of the same kind answers.</summary>
    public static event Action<TypeController>? OnClickType;

    private Sprite? loadedIcon;

    /// <summary>Builds a tab under a tab strip: clothes tabs stack downwards, make-up tabs run to the right.</summary>
    public static TypeController Create(Node strip, Types types)
    {
        var dressUp = types.category == "dress_up";
        var index = strip.Children.Count;
        var node = strip.AddChild("Tab" + types.id);
        if (dressUp)
        {
            node.MakeRect().Place(new Vector2(0.5f, 1f), new Vector2(0, -TabSize / 2 - 8 - index * TabSpacing), new Vector2(TabSize, TabSize));
        }
        else
        {
            node.MakeRect().Place(new Vector2(0f, 0.5f), new Vector2(MakeupTabSize / 2 + 10 + index * MakeupTabSpacing, 0), new Vector2(MakeupTabSize, MakeupTabSize));
        }
        var size = dressUp ? TabSize : MakeupTabSize;
        var background = node.AddComponent<UiImage>();
        background.Color = new Color(1f, 1f, 1f, 0.92f);
        var frame = node.AddChild("Selected");
        frame.MakeRect().Fill();
        frame.AddComponent<UiImage>().Color = new Color(1f, 0.55f, 0.75f);
        frame.SetActive(false);
        var iconNode = node.AddChild("Icon");
        iconNode.MakeRect().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(IconWidth, IconWidth));
        var selectedNode = frame.AddChild("IconSelected");
        selectedNode.MakeRect().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SelectedIconSize, SelectedIconSize));
        var lockNode = node.AddChild("Lock");
        lockNode.MakeRect().Fill();
        lockNode.AddComponent<UiImage>().Color = new Color(0.1f, 0.05f, 0.1f, 0.55f);
        var text = lockNode.AddChild("Text");
        // The requirement wraps inside the tab, under the category name.
        text.MakeRect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -8), new Vector2(size - 6, size - 26));
        var lockText = text.AddComponent<UiText>();
        lockText.FontSize = 10;
        lockText.BestFit = true;
        lockText.MinFontSize = 7;
        lockText.Color = new Color(1f, 0.93f, 0.97f);
        var name = lockNode.AddChild("Name");
        name.MakeRect().Place(new Vector2(0.5f, 1f), new Vector2(0, -9), new Vector2(size, 16));
        var lockName = name.AddComponent<UiText>();
        lockName.FontSize = 12;
        lockName.Bold = true;
        lockName.Color = Color.White;
        lockNode.SetActive(false);

        var button = node.AddComponent<Button>();
        var tab = node.AddComponent<TypeController>();
        tab.type = dressUp ? TYPE_ITEM.dress_up : TYPE_ITEM.make_up;
        tab.icon = iconNode.AddComponent<UiImage>();
        tab.icon.PreserveAspect = true;
        tab.iconSelected = selectedNode.AddComponent<UiImage>();
        tab.iconSelected.PreserveAspect = true;
        tab.objSelected = frame;
        tab.lockOverlay = lockNode;
        tab.lockText = lockText;
        tab.lockName = lockName;
        button.OnClick += () => tab.OnClick(false);
        return tab;
    }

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
                var h = texture.Width > 0 ? IconWidth * texture.Height / texture.Width : IconWidth;
                icon.Rect.SetSize(new Vector2(IconWidth, h));
            }
            if (iconSelected is not null)
            {
                iconSelected.Sprite = loadedIcon;
                iconSelected.Rect.SetSize(new Vector2(SelectedIconSize, SelectedIconSize));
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
        }
    }

    protected override void OnEnable() => OnClickType += Answer;

    protected override void OnDisable() => OnClickType -= Answer;

    protected override void OnDestroy() => loadedIcon?.Texture.Dispose();

    public void OnClick(bool isAuto)
    {
        if (status != STATUS_TYPE.unselect)
        {
            return;
        }
        OnClickType?.Invoke(this);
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

    private void Answer(TypeController tapped)
    {
        if (tapped != this && tapped.type == type)
        {
            OtherTypeClick();
        }
    }
}
