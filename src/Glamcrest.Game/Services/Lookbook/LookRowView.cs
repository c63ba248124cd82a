using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Services.Lookbook;

/// <summary>One row of the lookbook: the look's small picture, its topic and date, the scores and the result.</summary>
public sealed record LookRowView(Node root, Button button, UiImage picture, UiText topic, UiText date, UiText scores, UiText result);
