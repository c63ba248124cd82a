using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services;

/// <summary>One advertised game's icon; a tap selects it, and the selected one shows its border.</summary>
public sealed class IconMoreGame : Component
{
    /// <summary>Every icon hears which one was tapped.</summary>
    public static event Action<int>? OnClickIcon;

    public UiImage icon = null!;
    public Node border = null!;
    public int index;

    protected override void Awake() => OnClickIcon += Select;

    protected override void Start() => Node.GetComponent<Button>()!.OnClick += OnClick;

    protected override void OnDestroy() => OnClickIcon -= Select;

    public void OnClick()
    {
        SoundController.instance?.PlaySFX(SoundController.instance.sfx_tap);
        OnClickIcon?.Invoke(index);
        PopupMoregames.instance?.GotoPanel(index);
    }

    public void Select(int selected) => border.SetActive(selected == index);

    public void ShowPicture(Sprite? picture)
    {
        if (picture is null)
        {
            return;
        }
        icon.Sprite = picture;
        icon.Color = Theme.Untinted;
        if (index == 0)
        {
            border.SetActive(true);
        }
    }
}
