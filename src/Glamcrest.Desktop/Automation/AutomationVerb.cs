/*
 * Names the actions that AutomationParser can put into an AutomationCommand.
 */
namespace Glamcrest.Desktop.Automation;

public enum AutomationVerb
{
    Tap,
    Drag,
    Release,
    Back,
    Type,
    Wait,
    Until,
    Shot,
    Tree,
    Pref,
    Row,
    Focus,
    Clock,
    Quit,
}
