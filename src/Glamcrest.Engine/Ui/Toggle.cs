using Glamcrest.Engine.Core;
using Glamcrest.Engine.Input;

namespace Glamcrest.Engine.Ui;

/// <summary>An on/off switch: a tap flips it; <see cref="Checkmark"/> is shown while on.</summary>
public sealed class Toggle : Component, IPointerClickHandler, IFocusable
{
    private bool isOn;

    public bool Interactable { get; set; } = true;

    /// <summary>The node shown while the toggle is on.</summary>
    public Node? Checkmark { get; set; }

    /// <summary>The node shown while the toggle is off.</summary>
    public Node? OffMark { get; set; }

    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }
            isOn = value;
            Show();
            OnValueChanged?.Invoke(isOn);
        }
    }

    /// <summary>Sets the state without raising the change event.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        Show();
    }

    public bool CanFocus => Interactable && IsActiveAndEnabled;

    public void OnPointerClick(PointerEvent e) => Submit();

    public void Submit()
    {
        if (Interactable)
        {
            IsOn = !IsOn;
        }
    }

    protected override void Awake() => Show();

    private void Show()
    {
        Checkmark?.SetActive(isOn);
        OffMark?.SetActive(!isOn);
    }
}
