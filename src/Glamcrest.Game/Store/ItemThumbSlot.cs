using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Store;

/// <summary>One item picture of an offer: the picture, its caption and the mark shown while it loads.</summary>
public sealed record ItemThumbSlot(Node Slot, UiImage Picture, UiText Caption, Node LoadingMark);
