namespace Glamcrest.Desktop.Automation;

public enum AutomationVerb
{
    Tap,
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
