using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Menu;

/// <summary>The daily reward popup: the two amounts and the collect button.</summary>
public sealed record DailyRewardView(Node Panel, UiText SoftText, UiText HardText, Button Collect);
