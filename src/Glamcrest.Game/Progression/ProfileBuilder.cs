/*
 * Assembles the node trees of the profile panel and the avatar picker and returns them as view
 * records, leaving button handling to the code that receives them. Build lays out the avatar, name
 * field, statistics and the invalid-name popup. BuildPicker makes only the frame and an empty
 * scroll grid, and hands back a factory that calls Element for each avatar. The grid constants tie
 * Element's positions to GridLength, so they have to change together.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Progression;

/// <summary>Builds the profile panel and the avatar picker.</summary>
public static class ProfileBuilder
{
    public static readonly Vector2 Size = new(660, 900);
    public static readonly Vector2 PickerSize = new(680, 1000);
    public static readonly Vector2 ElementSize = new(130, 130);
    /// <summary>
    /// Four steps of 150 fill the 600 wide grid exactly; another column needs a smaller step or a
    /// wider grid.
    /// </summary>
    public const int Columns = 4;
    public const string NamePlaceholder = "Type your name";
    private const float NameInset = 24f;
    /// <summary>
    /// Distance between neighbouring cells: the 130 element plus a gap of 20.
    /// </summary>
    public const float ElementStep = 150f;
    /// <summary>
    /// Shared by the description and its trophy, which keeps them on one line.
    /// </summary>
    public const float DescriptionY = 370f;
    public const float UnitSize = 44f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static ProfileView Build(Node root)
    {
        var dialog = Widgets.Sheet(root, "ProfilePanel", "Profile", Size);
        var popup = dialog.Popup;
        var card = popup.Content;
        var avatar = Widgets.Picture(card, "Avatar", null, Centre, new Vector2(0, 200), new Vector2(200, 200));
        avatar.Color = Theme.Untinted;
        // The picture is created without a sprite and handed to this component.
        avatar.Node.AddComponent<PlayerAvatarImage>().Image = avatar;
        var change = Widgets.PillButton(card, "ChangeAvatar", "Change avatar", Centre, new Vector2(0, 60), new Vector2(280, 64), Theme.Pink, Theme.LabelSize);

        var field = Widgets.PanelAt(card, "NameField", new Vector2(-40, -40), new Vector2(440, 80), Theme.Blush, Theme.TileRadius);
        var input = field.AddComponent<TextInput>();
        // Both start at the left, the hint a little after the caret that blinks before it while the field is empty.
        input.Placeholder = Widgets.Label(field, "Placeholder", NamePlaceholder, Theme.LabelSize, Theme.Muted);
        input.Placeholder.Alignment = TextAlign.MiddleLeft;
        // The left inset is 24 + 16 = 40, against 24 for the typed text.
        input.Placeholder.Node.Rect!.Fill(NameInset + 16, 0, NameInset, 0);
        input.Label = Widgets.Label(field, "Text", "", Theme.TitleSize, bold: true);
        input.Label.Alignment = TextAlign.MiddleLeft;
        input.Label.Node.Rect!.Fill(NameInset, 0, NameInset, 0);
        // Takes the limit from PlayerInfoController, so the field and the player's data share one
        // maximum.
        input.MaxLength = PlayerInfoController.MaxNameLength;
        var edit = Widgets.PillButton(card, "EditName", "Edit", Centre, new Vector2(240, -40), new Vector2(110, 70), Theme.Pink, Theme.LabelSize);

        var wins = Stat(card, "Wins", "Trophies", -160);
        var matches = Stat(card, "Matches", "Matches played", -230);
        var best = Stat(card, "HighestScore", "Highest score", -300);

        // Attached to the root instead of the card, so it is not bound to the card's layout.
        var invalid = Widgets.Popup(root, "InvalidNamePopup", "Invalid name", "Your name cannot be empty.", "OK", new Vector2(520, 420));
        // Moved behind its siblings in the order, so that later content does not cover the close
        // button.
        dialog.Close.Node.SetAsLastSibling();
        return new ProfileView(popup, dialog.Close, avatar, change.Button, input, edit.Button, wins, matches, best, invalid);
    }

    /// <summary>
    /// Adapts a confirm dialog: the OK button is hidden and the message text becomes the
    /// description line. No avatar cells exist until the caller runs the returned factory.
    /// </summary>
    public static AvatarPopupView BuildPicker(Node root, string contentRoot)
    {
        var trophy = UiSprites.Icon(contentRoot, UiSprites.TrophyPicture);
        var dialog = Widgets.ConfirmDialog(root, "AvatarPopup", "Choose your avatar", "", "", PickerSize);
        var popup = dialog.Popup;
        popup.Ok.Node.SetActive(false);
        var description = popup.Text;
        description.Color = Theme.Pink;
        description.Bold = true;
        description.Node.Rect!.Place(Centre, new Vector2(0, DescriptionY), new Vector2(560, 50));
        // The number is a trophy count: the trophy follows it, as on the top bar.
        var unit = Widgets.Picture(popup.Content, "DescriptionTrophy", trophy, Centre, new Vector2(0, DescriptionY), new Vector2(UnitSize, UnitSize));
        // Links the icon to the label, so its place follows the text instead of the fixed position
        // given above.
        description.Node.AddComponent(new TrailingIcon { Label = description, Icon = unit.Node.Rect! });
        var grid = ScrollView.Create(popup.Content, "Grid");
        grid.Node.Rect!.Place(Centre, new Vector2(0, -60), new Vector2(600, 800));
        dialog.Close.Node.SetAsLastSibling();
        // The lambda captures the trophy, so it is looked up once and shared by the description
        // and the cells.
        return new AvatarPopupView(popup, dialog.Close, grid, description, unit, (parent, index) => Element(parent, index, trophy));
    }

    /// <summary>Height of the grid's content for a number of avatars.</summary>
    public static float GridLength(int count) => (count + Columns - 1) / Columns * ElementStep + 20;

    /// <summary>
    /// Builds a caption and a value on the same row and returns only the value, because the caption
    /// does not change afterwards. The value reads 0 until the caller sets it.
    /// </summary>
    private static UiText Stat(Node card, string name, string caption, float y)
    {
        Widgets.LabelAt(card, name + "Caption", caption, new Vector2(-90, y), new Vector2(360, 56), Theme.BodySize).Alignment = TextAlign.MiddleLeft;
        var value = Widgets.LabelAt(card, name, "0", new Vector2(200, y), new Vector2(180, 56), Theme.ButtonSize, Theme.Pink, bold: true);
        value.Alignment = TextAlign.MiddleRight;
        return value;
    }

    private static AvatarElementView Element(Node parent, int index, Sprite? trophy)
    {
        // Cells run left to right, then down: index 5 gives column 1 and row 1, placed at 75 + 150
        // = 225 across and -75 - 150 = -225 down from the top left corner.
        var column = index % Columns;
        var row = index / Columns;
        var element = Widgets.Box(parent, "Avatar" + index, new Vector2(0, 1), new Vector2(75 + column * ElementStep, -75 - row * ElementStep), ElementSize);
        var border = Widgets.Panel(element, AvatarElement.Unselected, Theme.PanelRadius);
        var button = element.AddComponent<Button>();
        var picture = Widgets.Picture(element, "Picture", null, Centre, Vector2.Zero, ElementSize - new Vector2(16, 16));
        // Insets of 8 leave 130 - 16 = 114, the size of the picture beneath. The shade's radius of
        // 57 is half of that, which makes it a circle, and it ignores raycasts so taps still reach
        // the cell's button.
        var lockNode = Widgets.Fill(element, "Lock", 8, 8, 8, 8);
        // Round, as the avatar pictures are.
        Widgets.Panel(lockNode, Theme.Shade, (int)((ElementSize.X - 16) / 2)).RaycastTarget = false;
        // The trophies that unlock it: a trophy over the count.
        Widgets.Picture(lockNode, "Trophy", trophy, Centre, new Vector2(0, 16), new Vector2(UnitSize, UnitSize));
        // Left empty here; the view carries the label so the count can be set per avatar.
        var level = Widgets.LabelAt(lockNode, "Level", "", new Vector2(0, -22), new Vector2(100, 36), Theme.LabelSize, Theme.OnAccent, bold: true);
        return new AvatarElementView(element, picture, border, lockNode, level, button);
    }
}
