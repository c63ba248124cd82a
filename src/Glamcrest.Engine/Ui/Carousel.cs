/*
 * Scrolls a row of pages through one value, offset: the distance the content is shifted left, so
 * page n rests at n * PageWidth. Create builds the masked viewport and its content node, and
 * AddPage fills it. A drag writes the offset directly; its release picks a page and hands it to
 * GoTo, which tweens the offset there.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Input;
using Glamcrest.Engine.Tweens;

namespace Glamcrest.Engine.Ui;

/// <summary>
/// Horizontal pages, one viewport wide, that the touch drags and that snap to the nearest page on release
/// (a quick flick turns one page). Pages are the children of <see cref="Content"/>.
/// </summary>
public sealed class Carousel : Component, IDragHandler
{
    /// <summary>Seconds of the snap.</summary>
    public const float SnapTime = 0.25f;

    private float dragStartOffset;
    private float offset;
    private Tween? snap;

    public Node Content { get; private set; } = null!;

    public int CurrentPage { get; private set; }

    public int PageCount => Content.Children.Count;

    public float PageWidth => Node.Rect!.ActualSize.X;

    public event Action<int>? PageChanged;

    public static Carousel Create(Node parent, string name)
    {
        var node = parent.AddChild(name);
        node.MakeRect();
        node.AddComponent<RectMask>();
        node.AddComponent<UiImage>().Color = Color.Clear;
        var carousel = node.AddComponent<Carousel>();
        var content = node.AddChild("Content");
        content.MakeRect().Fill();
        carousel.Content = content;
        return carousel;
    }

    /// <summary>Adds a page filling the viewport.</summary>
    public Node AddPage(string name)
    {
        var page = Content.AddChild(name);
        page.MakeRect().Fill();
        Layout();
        return page;
    }

    public void GoTo(int page, bool animate = true)
    {
        var target = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        // An older snap would go on writing the offset against the new one.
        snap?.Kill();
        // Without a host there is no tween runner, so the offset is set at once.
        if (animate && Node.Host is not null)
        {
            snap = Host.Tweens.Value(offset, target * PageWidth, SnapTime, SetOffset, Node).SetEase(Ease.OutCubic);
        }
        else
        {
            SetOffset(target * PageWidth);
        }
        // The page changes and the event is raised as an animated snap starts, not when it
        // arrives; returning to the same page raises nothing.
        if (target != CurrentPage)
        {
            CurrentPage = target;
            PageChanged?.Invoke(target);
        }
    }

    public void Next() => GoTo(CurrentPage + 1);

    public void Previous() => GoTo(CurrentPage - 1);

    public void OnBeginDrag(PointerEvent e)
    {
        snap?.Kill();
        dragStartOffset = offset;
    }

    /// <summary>
    /// Dragging left raises the offset. The ends give by 0.3 of a page: three pages of 750 allow
    /// -225 to 1725.
    /// </summary>
    public void OnDrag(PointerEvent e) => SetOffset(Math.Clamp(offset - e.Delta.X, -PageWidth * 0.3f, (PageCount - 1 + 0.3f) * PageWidth));

    public void OnEndDrag(PointerEvent e)
    {
        var moved = offset - dragStartOffset;
        var page = (int)MathF.Round(offset / MathF.Max(1, PageWidth));
        // A short drag that rounds back to the same page still turns it beyond 15% of the width:
        // at 750, a move of 120 rounds to no change but exceeds 112.5. GoTo clamps the result at
        // either end.
        if (page == CurrentPage && MathF.Abs(moved) > PageWidth * 0.15f)
        {
            page += Math.Sign(moved);
        }
        GoTo(page);
    }

    protected override void OnEnable() => Layout();

    private void Layout()
    {
        var left = 0f;
        foreach (var page in Content.Children)
        {
            page.Rect!.AnchoredPosition = new Vector2(left, 0);
            left += PageWidth;
        }
    }

    private void SetOffset(float value)
    {
        offset = value;
        Content.Rect!.AnchoredPosition = new Vector2(-offset, 0);
    }
}
