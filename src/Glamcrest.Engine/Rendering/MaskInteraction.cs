/*
 * Chooses whether masks are ignored, keep covered pixels or remove them.
 */
namespace Glamcrest.Engine.Rendering;

public enum MaskInteraction
{
    None,
    VisibleInsideMask,
    VisibleOutsideMask,
}
