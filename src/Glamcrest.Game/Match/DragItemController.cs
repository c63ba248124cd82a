using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core.Records;

namespace Glamcrest.Game.Match;

/// <summary>
/// The make-up tool cursor: once a drag starts it follows the pointer in the world, keeping the height it was
/// grabbed at, for as long as the pointer is held. Each tool has its own offset for the tool's picture.
/// </summary>
public sealed class DragItemController : Component
{
    public Node? cursor;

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

    public void StartDrag()
    {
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
