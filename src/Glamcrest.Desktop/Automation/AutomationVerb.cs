namespace Glamcrest.Desktop.Automation;

public enum AutomationVerb
{
    Tap,
    Back,
    Wait,
    Until,
    Shot,
    Tree,
    Pref,
    Row,
    Quit,
}
