/*
 * Keeps the open state of a popup and starts the matching PopupAnimation on its node, Backdrop and
 * Content, which must be set before Open is called.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Desktop.Demo;

/// <summary>A popup with the standard open and close motion; the back key closes it.</summary>
public sealed class DemoPopup : Component
{
    public Node Backdrop { get; set; } = null!;

    public Node Content { get; set; } = null!;

    public bool IsOpen { get; private set; }

    public void Open()
    {
        IsOpen = true;
        PopupAnimation.Open(Node, Backdrop, Content);
    }

    public void Close()
    {
        // A second close, such as another press during the closing motion, must not start the
        // animation again.
        if (!IsOpen)
        {
            return;
        }
        IsOpen = false;
        PopupAnimation.Close(Node, Backdrop, Content);
    }

    protected override void Update()
    {
        if (IsOpen && Host.Input.BackPressed)
        {
            Close();
        }
    }
}
