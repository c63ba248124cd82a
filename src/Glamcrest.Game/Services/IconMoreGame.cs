/*
 * Ties one icon to the popup by its index: a tap asks the popup to show that index, and Select
 * lights the border only when the chosen index matches.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services;

/// <summary>One advertised game's icon; a tap selects it, and the selected one shows its border.</summary>
public sealed class IconMoreGame : Component
{
    public UiImage icon = null!;
    public Node border = null!;
    public int index;

    protected override void Start() => Node.GetComponent<Button>()!.OnClick += OnClick;

    public void OnClick()
    {
        SoundController.instance?.PlaySFX(SoundController.instance.sfx_tap);
        PopupMoregames.instance?.ShowGame(index);
    }

    public void Select(int selected) => border.SetActive(selected == index);

    public void ShowPicture(Sprite? picture)
    {
        // Without a picture the icon and border stay as they were.
        if (picture is null)
        {
            return;
        }
        icon.Sprite = picture;
        icon.Color = Theme.Untinted;
        // Index must be set before this call.
        if (index == 0)
        {
            border.SetActive(true);
        }
    }
}
