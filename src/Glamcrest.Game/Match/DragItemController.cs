using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Match;

/// <summary>
/// The cursor that carries an item from a list onto the model: once a drag starts it follows the pointer in the
/// world, keeping the height it was grabbed at, for as long as the pointer is held. Each make-up tool has its own
/// offset for the tool's picture.
/// </summary>
public sealed class DragItemController : Component
{
    /// <summary>Picture pixels per world unit, for the tool offsets.</summary>
    public const float PixelsPerUnit = 100f;

    public Node? cursor;

    /// <summary>The carried item's picture, a child of the cursor.</summary>
    public SpriteRenderer? cursorPicture;

    /// <summary>The model a carried item is let go over: its body picture.</summary>
    public SpriteRenderer? dropTarget;

    /// <summary>The make-up tutorial's pointing hand, hidden when a drag starts.</summary>
    public Node? hand;

    public Vector2 mousePos;
    public Vector2 deltaPos;
    public bool isDragg;
    public Vector2 sizeLips = new(10, -30);
    public Vector2 sizeBlush = new(-20, -30);
    public Vector2 sizeEyeshadow = new(24, -30);
    public Vector2 sizeEyebrows = new(32, -30);
    public Vector2 sizeMascara = new(15, -35);
    public Vector2 currentSize;

    /// <summary>The hand was pointing when the drag began, so it points again once the item is let go.</summary>
    private bool handWasShown;

    /// <summary>Takes the offset of the open make-up tool; any other category keeps the last one.</summary>
    public void GetSize()
    {
        currentSize = (TypeIndex?)ItemController.instance?.typeIndex switch
        {
            TypeIndex.Blush => sizeBlush,
            TypeIndex.Eyebrows => sizeEyebrows,
            TypeIndex.Eyeshadow => sizeEyeshadow,
            TypeIndex.Lips => sizeLips,
            TypeIndex.Mascara => sizeMascara,
            _ => currentSize,
        };
    }

    /// <summary>Picks up an item's picture where its row sits (a frame point) and carries it under the pointer.</summary>
    public void CarryFrom(Sprite? picture, Vector2 framePoint)
    {
        if (cursor is null)
        {
            return;
        }
        GetSize();
        var tool = TutorialMakeup.ToolOf(ItemController.instance?.typeIndex ?? -1) >= 0;
        if (cursorPicture is not null)
        {
            cursorPicture.Sprite = picture;
            // The tool offsets are in picture pixels; clothes are carried by their middle.
            cursorPicture.Node.LocalPosition = tool ? currentSize / PixelsPerUnit : Vector2.Zero;
        }
        cursor.WorldPosition = Host.Camera.FrameToWorld(framePoint);
        cursor.SetActive(true);
        StartDrag();
    }

    /// <summary>Lets go of the carried item.</summary>
    public void Drop()
    {
        isDragg = false;
        cursor?.SetActive(false);
        if (handWasShown)
        {
            hand?.SetActive(true);
            handWasShown = false;
        }
    }

    /// <summary>Whether a frame point lies over the model's body as last drawn.</summary>
    public bool IsOverModel(Vector2 framePoint) =>
        dropTarget is not null && Host.DrawList.Of(dropTarget.Node).Any(item => item.Bounds.Contains(framePoint));

    public void StartDrag()
    {
        handWasShown = hand?.ActiveSelf == true;
        hand?.SetActive(false);
        mousePos = PointerInWorld();
        deltaPos = new Vector2(0, (cursor?.WorldPosition.Y ?? mousePos.Y) - mousePos.Y);
        isDragg = true;
    }

    protected override void Update()
    {
        if (!isDragg || cursor is null)
        {
            return;
        }
        if (!Host.Input.PointerHeld)
        {
            // Lifting the finger ends the drag; the next one starts with StartDrag again.
            isDragg = false;
            return;
        }
        mousePos = PointerInWorld();
        cursor.WorldPosition = mousePos + deltaPos;
    }

    private Vector2 PointerInWorld() => Host.Camera.FrameToWorld(Host.Input.PointerPosition);
}
