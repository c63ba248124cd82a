using Glamcrest.Engine.Ui;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services.Lookbook;

/// <summary>
/// The lookbook's nodes: the panel with its list of looks (or the empty note), and the full-size view of one look
/// with its Save and Delete buttons, the delete confirmation and the saved message.
/// </summary>
public sealed record LookbookView(
    ConfirmDialogView panel,
    RecycledList list,
    UiText empty,
    ConfirmDialogView viewer,
    UiImage picture,
    UiText details,
    Button save,
    Button delete,
    ConfirmDialogView confirmDelete,
    PopupView message);
