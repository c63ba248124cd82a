using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Store;

/// <summary>One item picture of an offer: the picture, its caption, the level it is worn from and the mark shown while it loads.</summary>
public sealed record ItemThumbSlot(Node Slot, UiImage Picture, UiText Caption, UiText WornFrom, Node LoadingMark);
