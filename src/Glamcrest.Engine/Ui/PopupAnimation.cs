using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Tweens;

namespace Glamcrest.Engine.Ui;

/// <summary>
/// The standard popup motion: opening fades the backdrop in over 0.4 s while the content grows from nothing
/// with an overshoot; closing shrinks and fades over 0.2 s, then hides the panel. The backdrop fades through
/// a canvas group, so its own colour (usually a translucent dark) is kept.
/// </summary>
public static class PopupAnimation
{
    public const float OpenSeconds = 0.4f;
    public const float CloseSeconds = 0.2f;

    public static void Open(Node panel, Node? backdrop, Node? content)
    {
        // A close still under way would fade the backdrop out and hide the panel when it ends.
        panel.KillTweensIfLive();
        backdrop?.KillTweensIfLive();
        var group = backdrop is null ? null : GroupOf(backdrop);
        if (group is not null)
        {
            group.Alpha = 0;
        }
        if (content is not null)
        {
            content.KillTweensIfLive();
            content.LocalScale = Vector2.Zero;
        }
        panel.SetActive(true);
        group?.FadeTo(1f, OpenSeconds, Ease.Linear);
        content?.ScaleTo(Vector2.One, OpenSeconds, Ease.OutBack);
    }

    public static void Close(Node panel, Node? backdrop, Node? content, Action? closed = null)
    {
        if (!panel.ActiveInHierarchy)
        {
            panel.SetActive(false);
            closed?.Invoke();
            return;
        }
        var group = backdrop is null ? null : GroupOf(backdrop);
        group?.FadeTo(0f, CloseSeconds, Ease.Linear);
        var host = panel.Host!;
        if (content is not null)
        {
            content.KillTweensIfLive();
            content.ScaleTo(Vector2.Zero, CloseSeconds, Ease.InBack);
        }
        host.Tweens.Value(0, 1, CloseSeconds, _ => { }, panel).OnComplete(() =>
        {
            panel.SetActive(false);
            if (content is not null)
            {
                content.LocalScale = Vector2.One;
            }
            closed?.Invoke();
        });
    }

    private static CanvasGroup GroupOf(Node node) => node.GetComponent<CanvasGroup>() ?? node.AddComponent<CanvasGroup>();

    private static void KillTweensIfLive(this Node node)
    {
        if (node.Host is not null)
        {
            node.KillTweens();
        }
    }
}
