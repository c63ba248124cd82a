/*
 * Lays out the profile panel and avatar picker from the ProgressionWidgets helpers, with most
 * colours and font sizes given in place. Build returns the finished panel together with its
 * invalid-name popup. BuildPicker returns an empty grid plus the Element method as a factory, so
 * the caller decides how many cells to create. Element and GridLength share the column count and
 * step, which keeps the scroll height in line with the rows.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using static Glamcrest.Game.Progression.ProgressionWidgets;

namespace Glamcrest.Game.Progression;

/// <summary>Builds the profile panel and the avatar picker.</summary>
public static class ProfilePanel
{
    public static readonly Vector2 Size = new(660, 900);
    public static readonly Vector2 PickerSize = new(680, 1000);
    /// <summary>
    /// Must stay below ElementStep, or neighbouring cells overlap; at 130 against 150 they are 20
    /// apart.
    /// </summary>
    public static readonly Vector2 ElementSize = new(130, 130);
    /// <summary>
    /// Used for placing cells and for GridLength, which rounds up to whole rows: 9 avatars give (9
    /// + 3) / 4 = 3 rows and a height of 470, while 0 avatars give 20.
    /// </summary>
    public const int Columns = 4;
    public const float ElementStep = 150f;

    /// <summary>
    /// Creates both popups under the root and fills them with placeholder values; the name is empty
    /// and the statistics read 0 until the caller sets them.
    /// </summary>
    public static ProfileView Build(Node root)
    {
        var popup = Popup(root, "ProfilePanel", "Profile", Size);
        var card = popup.Content;
        var avatarNode = card.AddChild("Avatar");
        avatarNode.Rect!.Place(Centre, new Vector2(0, 200), new Vector2(200, 200));
        var avatar = avatarNode.AddComponent<UiImage>();
        // Keeps a picture that is not square from being stretched into the 200 by 200 frame.
        avatar.PreserveAspect = true;
        avatarNode.AddComponent<PlayerAvatarImage>().Image = avatar;
        var change = Pill(card, "ChangeAvatar", "Change avatar", new Vector2(0, 60), new Vector2(280, 64), Pink, 28);

        var field = card.AddChild("NameField");
        field.Rect!.Place(Centre, new Vector2(-40, -40), new Vector2(440, 80));
        UiSprites.Panel(field, new Color(0.97f, 0.93f, 0.96f, 1f), 24);
        var input = field.AddComponent<TextInput>();
        // The 400 by 70 label leaves a margin of 20 at the sides and 5 above and below inside the
        // 440 by 80 field.
        input.Label = Label(field, "Text", "", Vector2.Zero, new Vector2(400, 70), 36, Ink, bold: true);
        input.MaxLength = PlayerInfoController.MaxNameLength;
        var edit = Pill(card, "EditName", "Edit", new Vector2(240, -40), new Vector2(110, 70), Pink, 28);

        var wins = Stat(card, "Wins", "Trophies", -160);
        var matches = Stat(card, "Matches", "Matches played", -230);
        var best = Stat(card, "HighestScore", "Highest score", -300);

        // A popup of its own beside the profile panel, with an OK button that is returned
        // separately in the view.
        var invalid = Popup(root, "InvalidNamePopup", "Invalid name", new Vector2(520, 380));
        Label(invalid.Content, "Text", "Your name cannot be empty.", new Vector2(0, 10), new Vector2(460, 80), 32, Ink);
        var ok = Pill(invalid.Content, "Ok", "OK", new Vector2(0, -110), new Vector2(220, 80), Pink, 36);
        // Has to come after the card's content is added, since siblings added later would end up
        // in front of the close button.
        popup.Close.Node.SetAsLastSibling();
        return new ProfileView(popup, avatar, change, input, edit, wins, matches, best, invalid, ok);
    }

    public static AvatarPopupView BuildPicker(Node root)
    {
        var popup = Popup(root, "AvatarPopup", "Choose your avatar", PickerSize);
        var description = Label(popup.Content, "Description", "", new Vector2(0, 390), new Vector2(560, 50), 30, Pink, bold: true);
        var grid = ScrollView.Create(popup.Content, "Grid");
        grid.Node.Rect!.Place(Centre, new Vector2(0, -50), new Vector2(600, 800));
        popup.Close.Node.SetAsLastSibling();
        // Passes Element itself as the factory; it needs nothing from this call, only a parent and
        // an index.
        return new AvatarPopupView(popup, grid, description, Element);
    }

    /// <summary>
    /// The caption and value share y and align to opposite sides, forming one table row; only the
    /// value is returned for later updates.
    /// </summary>
    private static UiText Stat(Node card, string name, string caption, float y)
    {
        Label(card, name + "Caption", caption, new Vector2(-90, y), new Vector2(360, 56), 32, Ink, align: TextAlign.MiddleLeft);
        return Label(card, name, "0", new Vector2(200, y), new Vector2(180, 56), 34, Pink, bold: true, TextAlign.MiddleRight);
    }

    /// <summary>
    /// Builds one cell in layers: border, picture, then the lock on top. The caller must pass
    /// indices from 0 without gaps, as the position follows from the index alone.
    /// </summary>
    private static AvatarElementView Element(Node parent, int index)
    {
        var element = parent.AddChild("Avatar" + index);
        var column = index % Columns;
        var row = index / Columns;
        // Measured from the parent's top left corner, so rows go down with negative y. Index 6
        // gives column 2 and row 1: 75 + 300 = 375 across and -225 down.
        element.Rect!.Place(new Vector2(0, 1), new Vector2(75 + column * ElementStep, -75 - row * ElementStep), ElementSize);
        var border = UiSprites.Panel(element, AvatarElement.Unselected, 30);
        var button = element.AddComponent<Button>();
        var picture = Picture(element, "Picture", null, Vector2.Zero, ElementSize - new Vector2(16, 16));
        var lockNode = element.AddChild("Lock");
        // The same inset of 8 per side as the picture, so the shade covers the picture and leaves
        // the border visible. The shade takes no raycasts, which lets taps on a locked cell reach
        // its button.
        lockNode.Rect!.Fill(8, 8, 8, 8);
        UiSprites.Panel(lockNode, new Color(0.3f, 0.25f, 0.35f, 0.6f), 24).RaycastTarget = false;
        Label(lockNode, "Icon", "Locked", Vector2.Zero, new Vector2(110, 40), 24, Color.White, bold: true);
        return new AvatarElementView(element, picture, border, lockNode, button);
    }

    /// <summary>Height of the grid's content for a number of avatars.</summary>
    public static float GridLength(int count) => (count + Columns - 1) / Columns * ElementStep + 20;
}
