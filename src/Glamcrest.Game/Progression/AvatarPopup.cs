/*
 * Shows every avatar in a grid and lets the player pick one that their wins have unlocked. Open
 * rebuilds the cells through Init on each showing, so new wins and the saved choice are read
 * afresh from PlayerPrefs. A press on an unlocked cell comes back through Choose, which moves the
 * border, sets the GameManager's picture and saves the id. Avatars and win thresholds are matched
 * by index, so both lists must keep the same order.
 */
using System.Globalization;
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Tweens;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Progression;

/// <summary>The avatar picker: a grid of every avatar, those the player's wins unlock can be chosen.</summary>
public sealed class AvatarPopup : Component
{
    public static AvatarPopup? instance => SingleInstance.Of<AvatarPopup>();

    private readonly List<AvatarElement> elements = [];

    public AvatarPopupView View { get; set; } = null!;

    public IReadOnlyList<AvatarElement> Elements => elements;

    protected override void Awake()
    {
        SingleInstance.Register(this);
        View.Close.Button.OnClick += ClosePanel;
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    public void Open()
    {
        Init();
        var panel = View.Popup.Panel;
        panel.SetAsLastSibling();
        // Scaled to zero before the panel is activated, so the content does not flash at full size
        // ahead of the opening motion.
        View.Popup.Content.LocalScale = Vector2.Zero;
        panel.SetActive(true);
        PopupStack.Of(panel)?.Push(panel);
        SoundController.instance?.PlaySFX(SoundController.instance.open_popup);
        View.Grid.Offset = 0;
        View.Popup.Content.ScaleTo(Vector2.One, 0.4f, Ease.OutBack);
    }

    public void ClosePanel()
    {
        SoundController.instance?.PlaySFX(SoundController.instance.close_popup);
        var panel = View.Popup.Panel;
        PopupStack.Of(panel)?.Remove(panel);
        // The panel leaves the popup stack at once but stays active until the shrink ends,
        // otherwise the motion would not be seen.
        View.Popup.Content.ScaleTo(Vector2.Zero, 0.4f, Ease.InBack).OnComplete(() => panel.SetActive(false));
    }

    /// <summary>Rebuilds the grid for the current wins and marks the chosen avatar.</summary>
    public void Init()
    {
        foreach (var element in elements)
        {
            element.Node.Destroy();
        }
        elements.Clear();
        var profile = GameManager.instance;
        var avatars = profile?.sampleAvatars ?? [];
        var thresholds = profile?.levelUnlock ?? [];
        var wins = PlayerPrefs.GetInt(PrefKeys.WinCounted);
        for (var i = 0; i < avatars.Count; i++)
        {
            var view = View.CreateElement(View.Grid.Content, i);
            var element = view.Element.AddComponent(new AvatarElement { View = view, Picker = this, avatarID = i });
            if (AvatarUnlocks.IsUnlocked(i, wins, thresholds))
            {
                element.Init(avatars[i], i);
            }
            else
            {
                view.Picture.Sprite = avatars[i];
                view.Picture.Color = Theme.Untinted.WithAlpha(0.5f);
                // An avatar without a threshold stays locked with an empty label: with thresholds
                // 0, 5, 10, the avatar at index 3 can't be unlocked.
                view.LockLevel.Text = i < thresholds.Count ? thresholds[i].ToString(CultureInfo.InvariantCulture) : "";
            }
            elements.Add(element);
        }
        View.Grid.ContentLength = ProfileBuilder.GridLength(avatars.Count);
        // With 7 wins and thresholds 5, 10, 20 the text names 10; at 20 wins it is null and the
        // line and its trophy are hidden.
        var next = AvatarUnlocks.NextUnlockText(wins, thresholds);
        View.Description.Node.SetActive(next is not null);
        View.DescriptionTrophy.Node.SetActive(next is not null);
        View.Description.Text = next ?? "";
        ClearSelectedAvatar();
        var chosen = PlayerPrefs.GetInt(PrefKeys.AvatarId);
        // A saved id outside the current list leaves every border unselected.
        if (chosen >= 0 && chosen < elements.Count)
        {
            elements[chosen].MarkSelected();
        }
    }

    public void ClearSelectedAvatar()
    {
        foreach (var element in elements)
        {
            element.UnselectAvatar();
        }
    }

    /// <summary>An unlocked element was pressed: it becomes the player's avatar everywhere.</summary>
    public void Choose(AvatarElement element)
    {
        ClearSelectedAvatar();
        if (GameManager.instance is { } profile && element.avatarID < profile.sampleAvatars.Count)
        {
            profile.playerAvatarChange = profile.sampleAvatars[element.avatarID];
        }
        // Saved even when no GameManager took the picture, so the choice is kept for the next
        // Init.
        PlayerPrefs.SetInt(PrefKeys.AvatarId, element.avatarID);
        element.MarkSelected();
    }

    /// <summary>
    /// Gives null without a GameManager or for an id outside the list, such as 5 with five avatars.
    /// </summary>
    public static Sprite? Picture(int id) =>
        GameManager.instance is { } profile && id >= 0 && id < profile.sampleAvatars.Count ? profile.sampleAvatars[id] : null;
}
