using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Tweens;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Desktop.Demo;

/// <summary>
/// A popup with the game's standard motion: opens with a 0.4 s backdrop fade and a 0.4 s overshooting scale
/// from 0 to 1, closes with a 0.2 s shrink and fade. The back key closes it.
/// </summary>
public sealed class DemoPopup : Component
{
    public const float OpenSeconds = 0.4f;
    public const float CloseSeconds = 0.2f;

    private const float BackdropAlpha = 0.65f;

    public UiImage Backdrop { get; set; } = null!;

    public Node Content { get; set; } = null!;

    public bool IsOpen { get; private set; }

    public void Open()
    {
        if (IsOpen)
        {
            return;
        }
        IsOpen = true;
        Node.SetActive(true);
        Node.KillTweens();
        Content.KillTweens();
        Backdrop.Node.KillTweens();
        Backdrop.Color = Backdrop.Color.WithAlpha(0);
        Content.LocalScale = Vector2.Zero;
        Backdrop.FadeTo(BackdropAlpha, OpenSeconds);
        Content.ScaleTo(Vector2.One, OpenSeconds, Ease.OutBack);
    }

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        IsOpen = false;
        Content.KillTweens();
        Backdrop.Node.KillTweens();
        Backdrop.FadeTo(0, CloseSeconds);
        Content.ScaleTo(Vector2.Zero, CloseSeconds, Ease.InBack).OnComplete(() => Node.SetActive(false));
    }

    protected override void Update()
    {
        if (IsOpen && Host.Input.BackPressed)
        {
            Close();
        }
    }
}
