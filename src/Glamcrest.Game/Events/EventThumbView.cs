using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.Events;

/// <summary>
/// The nodes of a running or announced event's thumb in the events list: the price in gems (<see cref="FeeBox"/>)
/// or stars (<see cref="HardFeeBox"/>), and the tag that says what a tap leads to.
/// </summary>
public sealed record EventThumbView(Node Root, Button Button, UiImage Thumb, Node Loading, UiText Name, Node FeeBox, UiText Fee, Node HardFeeBox, UiText HardFee,
    UiText Clock, UiText Status, Node Play, UiImage PlayPlate, UiText PlayLabel, Node NotStarted);
