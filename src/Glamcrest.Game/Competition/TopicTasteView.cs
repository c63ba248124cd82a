using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Competition;

/// <summary>The task popup's row of the topic's favourite categories: a caption and a few icon slots.</summary>
public sealed record TopicTasteView(Node root, UiText caption, IReadOnlyList<TopicTasteSlot> slots);
