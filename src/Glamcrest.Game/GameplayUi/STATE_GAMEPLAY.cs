namespace Glamcrest.Game.GameplayUi;

/// <summary>What the gameplay screen is doing: moving between views, dressing, making up, or grading.</summary>
public enum STATE_GAMEPLAY
{
    /// <summary>A camera move between dress-up and make-up is running.</summary>
    None = 0,

    /// <summary>Full-body view with the clothes tabs and list.</summary>
    DressUp = 1,

    /// <summary>Zoomed on the face with the make-up tabs and list.</summary>
    Makeup = 2,

    /// <summary>The look has been submitted; grading runs.</summary>
    Submit = 3,
}
