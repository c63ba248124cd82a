using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Input;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Engine.Ui;

/// <summary>
/// A tappable element: brightens under the mouse, shrinks slightly while pressed, greys its graphic when not
/// interactable and raises <see cref="OnClick"/> on a tap, or on Enter or Space while it holds the keyboard focus.
/// Needs a tap target (a graphic with RaycastTarget) on its node or below.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IFocusable, IHighlighted
{
    /// <summary>Scale while held down.</summary>
    public const float PressedScale = 0.94f;

    private static readonly Color DisabledTint = new(0.62f, 0.62f, 0.62f, 1f);
    private bool interactable = true;
    private Vector2 restScale = Vector2.One;
    private bool pressed;
    private Color? normalColor;

    /// <summary>Raised on every tap while interactable.</summary>
    public event Action? OnClick;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
            {
                return;
            }
            interactable = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic tinted grey when not interactable (the node's own by default).</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Whether pressing scales the button down.</summary>
    public bool PressFeedback { get; set; } = true;

    public bool CanFocus => interactable && IsActiveAndEnabled;

    /// <summary>Light added while the mouse is over it, from the host's style.</summary>
    public float Highlight => interactable && Node.Host is { } host && host.Input.HoveredControl == Node ? host.Style.HoverHighlight : 0f;

    public void RemoveAllListeners() => OnClick = null;

    public void Submit() => Click();

    /// <summary>Runs the click as a tap would (only while interactable).</summary>
    public void Click()
    {
        if (!interactable || !IsActiveAndEnabled)
        {
            return;
        }
        OnClick?.Invoke();
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!interactable || !PressFeedback)
        {
            return;
        }
        pressed = true;
        restScale = Node.LocalScale;
        Node.LocalScale = restScale * PressedScale;
    }

    public void OnPointerUp(PointerEvent e) => Release();

    public void OnPointerClick(PointerEvent e) => Click();

    protected override void Awake()
    {
        TargetGraphic ??= Node.GetComponent<Graphic>();
        ApplyTint();
    }

    protected override void OnDisable() => Release();

    private void Release()
    {
        if (!pressed)
        {
            return;
        }
        pressed = false;
        Node.LocalScale = restScale;
    }

    private void ApplyTint()
    {
        if (TargetGraphic is not { } g)
        {
            return;
        }
        normalColor ??= g.Color;
        g.Color = interactable ? normalColor.Value : normalColor.Value * DisabledTint;
    }
}
