namespace Glamcrest.Engine.Rendering;

/// <summary>Whether a frame takes what lies under its top popup's dim from a kept picture.</summary>
public enum UnderlayUse
{
    /// <summary>Every item is drawn as it is: no dimmed popup, or what is under it changed since the last frame.</summary>
    None,

    /// <summary>What is under the dim (the dim included) is drawn into the kept picture, which then stands for it.</summary>
    Build,

    /// <summary>The kept picture stands for everything under the dim.</summary>
    Reuse,
}
