using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Competition;

/// <summary>One favourite category on the task popup: its icon and name.</summary>
public sealed record TopicTasteSlot(Node root, UiImage icon, UiText name);
