using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Progression;

/// <summary>One avatar of the picker: its picture, its border, its lock mark with the trophies it asks for, and the button that picks it.</summary>
public sealed record AvatarElementView(Node Element, UiImage Picture, UiImage Border, Node Lock, UiText LockLevel, Button Button);
