/*
 * Handles one cell of the avatar grid. A press goes from the view's button to SelectAvatar and on
 * to the owning popup, which moves the selection and calls back to recolour the borders. View must
 * be set before Awake, which subscribes to its button.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Progression;

/// <summary>One avatar of the picker; locked until <see cref="Init"/> unlocks it.</summary>
public sealed class AvatarElement : Component
{
    public static readonly Color Unselected = Theme.AvatarRing;
    public static readonly Color Selected = Theme.AvatarRingChosen;

    public int avatarID;
    public bool isUnlock;

    public AvatarElementView View { get; set; } = null!;

    public AvatarPopup Picker { get; set; } = null!;

    protected override void Awake() => View.Button.OnClick += SelectAvatar;

    public void Init(Sprite avatarSprite, int id)
    {
        avatarID = id;
        isUnlock = true;
        View.Picture.Sprite = avatarSprite;
        View.Picture.Color = Theme.Untinted;
        View.Lock.SetActive(false);
    }

    public void SelectAvatar()
    {
        // Only Init sets isUnlock, so a locked cell ignores the press although its avatarID is
        // set.
        if (!isUnlock)
        {
            return;
        }
        Picker.Choose(this);
    }

    public void UnselectAvatar() => View.Border.Color = Unselected;

    public void MarkSelected() => View.Border.Color = Selected;
}
