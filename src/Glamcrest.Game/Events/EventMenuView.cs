using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Events;

/// <summary>The home screen's event area and what it opens: the panel, the ended notice and the result cards.</summary>
public sealed record EventMenuView(
    Node Area,
    Node FixedArea,
    ScrollView ScrollArea,
    Node NextArrow,
    Node Loading,
    Node NoNetwork,
    Node Offline,
    Node EventEndedPopup,
    Node ContentResult,
    Func<Node, EventIconView> CreateIcon,
    Func<Node, EventResultsView> CreateResult);
