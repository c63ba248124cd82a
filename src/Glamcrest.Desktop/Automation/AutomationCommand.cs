namespace Glamcrest.Desktop.Automation;

/// <summary>
/// One parsed automation line. <see cref="Argument"/> is the node name or path (tap, until, tree, where a drag
/// starts), the file (shot) the key (pref) or the item id (row); <see cref="Target"/> is where a drag ends, and
/// <see cref="Hold"/> keeps it held there; <see cref="Seconds"/> is the wait or the timeout.
/// </summary>
public sealed record AutomationCommand(AutomationVerb Verb, string? Argument = null, double Seconds = 0, bool Shown = true, string? Target = null, bool Hold = false, bool Still = false);
