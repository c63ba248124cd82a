using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Competition;

/// <summary>The change-topic popup: the topic's cover, the offer text, the watch button and the close button.</summary>
public sealed record ChangeTopicView(Node Panel, PopupChangeTopic Controller, UiImage Cover, UiText Content, Button Watch, Button Close);
