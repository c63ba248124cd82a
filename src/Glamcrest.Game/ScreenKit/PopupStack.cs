using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Game.Menu;
using Glamcrest.Game.Store;

namespace Glamcrest.Game.ScreenKit;

/// <summary>
/// The popups open on one screen, in the order they opened. The back key is read here and nowhere else: with a
/// popup open it closes the top one through that popup's own close path and does nothing more (before the gameplay
/// tutorial is done only where the popup says so); with none open the screen's own back rule runs. Screens
/// put one stack on their canvas root; popups on other canvases of the screen find it through <see cref="Of"/>.
/// </summary>
public sealed class PopupStack : Component
{
    private readonly List<ButtonBack> open = [];

    /// <summary>The screen's own back rule, run when the back key finds no popup open.</summary>
    public Action? bareBack;

    /// <summary>
    /// While this answers true (until the gameplay tutorial is done) the back key leaves the popups open, except
    /// the ones declared to close even then.
    /// </summary>
    public Func<bool>? holdsPopups;

    /// <summary>Raised with the new top popup (null when the last one closed) whenever the top changes.</summary>
    public event Action<Node?>? TopChanged;

    /// <summary>The popup on top, or null.</summary>
    public Node? Top => open.Count > 0 ? open[^1].Node : null;

    public bool IsEmpty => open.Count == 0;

    /// <summary>The open popups, bottom first.</summary>
    public IEnumerable<Node> Open => open.Select(e => e.Node);

    public bool IsOpen(Node panel) => open.Exists(e => e.Node == panel);

    /// <summary>The stack of the screen <paramref name="node"/> is on: its canvas's, else the active screen's.</summary>
    public static PopupStack? Of(Node node)
    {
        if (node.GetComponentInParent<PopupStack>() is { } own)
        {
            return own;
        }
        return node.Host is { } host ? OfScreen(host) : null;
    }

    /// <summary>The stack of the active screen, or null.</summary>
    public static PopupStack? OfScreen(GameHost host) =>
        host.Screens.Active.Roots.Select(r => r.GetComponent<PopupStack>()).FirstOrDefault(s => s is { IsDestroyed: false });

    /// <summary>Keyboard focus stays inside the popup on top of the active screen, or on the screen with none open.</summary>
    public static void LeadFocus(GameHost host) =>
        host.Focus.Root = () => OfScreen(host)?.Top is { ActiveInHierarchy: true } top ? top : null;

    /// <summary>Declares a popup of this screen and the path that closes it; the back key takes that path.</summary>
    public ButtonBack Add(Node panel, Action close, bool closesOnBack = true, bool closesDuringTutorial = false)
    {
        var entry = panel.GetComponent<ButtonBack>() ?? panel.AddComponent<ButtonBack>();
        entry.stack = this;
        entry.close = close;
        entry.closesOnBack = closesOnBack;
        entry.closesDuringTutorial = closesDuringTutorial;
        if (panel.ActiveInHierarchy)
        {
            Push(panel);
        }
        return entry;
    }

    /// <summary>Declares a popup whose close button is its close path: the back key presses that button.</summary>
    public ButtonBack Add(Node panel, Engine.Ui.Button closeButton, bool closesOnBack = true) => Add(panel, closeButton.Click, closesOnBack);

    /// <summary>Puts a popup on top. One not declared closes on back with the kit's motion.</summary>
    public void Push(Node panel)
    {
        var entry = panel.GetComponent<ButtonBack>() is { stack: not null } known ? known : Add(panel, () => PopupMotion.Close(panel));
        if (open.Contains(entry))
        {
            return;
        }
        open.Add(entry);
        TopChanged?.Invoke(Top);
    }

    /// <summary>Takes a popup off the stack as soon as it starts closing; its close motion may still run.</summary>
    public void Remove(Node panel)
    {
        var index = open.FindIndex(e => e.Node == panel);
        if (index < 0)
        {
            return;
        }
        open.RemoveAt(index);
        if (index == open.Count)
        {
            TopChanged?.Invoke(Top);
        }
    }

    /// <summary>The back key: closes the top popup, or runs the screen's rule when none is open.</summary>
    public void Back()
    {
        // An advert on screen takes the back key.
        if (MaxMediationController.instance?.IsShowingAd == true)
        {
            return;
        }
        open.RemoveAll(e => e.IsDestroyed || !e.Node.ActiveInHierarchy);
        if (open.Count == 0)
        {
            bareBack?.Invoke();
            return;
        }
        var top = open[^1];
        if (top.closesOnBack && (top.closesDuringTutorial || holdsPopups?.Invoke() != true))
        {
            top.ClosePopup();
        }
    }

    protected override void Update()
    {
        if (Host.Input.BackPressed)
        {
            Back();
        }
    }
}
