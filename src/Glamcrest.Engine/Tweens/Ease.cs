namespace Glamcrest.Engine.Tweens;

public enum Ease
{
    /// <summary>The default curve of every move that names none: decelerating (out-quad).</summary>
    Default,
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InOutBack,
    SmootherStep,
}
