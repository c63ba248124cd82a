namespace Glamcrest.Engine.Ui;

public enum ScrollAxis
{
    Vertical,
    Horizontal,
}
