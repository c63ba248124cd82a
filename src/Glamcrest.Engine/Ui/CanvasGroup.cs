using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Ui;

/// <summary>Fades a whole subtree and can make it ignore taps.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}
