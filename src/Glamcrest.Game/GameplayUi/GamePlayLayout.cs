using System.Numerics;

namespace Glamcrest.Game.GameplayUi;

/// <summary>
/// Every layout number of the gameplay screen: sizes, and the rest and away positions the screen's parts slide
/// between. The builder places with them; the controllers move to them.
/// </summary>
public static class GamePlayLayout
{
    /// <summary>Clothes list panel width; it rests at <see cref="ListShownX"/> from the right edge and hides at <see cref="ListHiddenX"/>.</summary>
    public const float ListWidth = 300f;
    public const float ListShownX = -163f;
    public const float ListHiddenX = 250f;

    /// <summary>The list's top edge below the screen's top, and its bottom edge above the screen's bottom.</summary>
    public const float ListTopInset = 75f;
    public const float ListBottomInset = 150f;

    public const float TabColumnWidth = 92f;
    public const float RowSize = 176f;
    public const float MakeupRowSize = 128f;

    public const float MakeupPanelHeight = 236f;
    public const float MakeupShownY = 115f;
    public const float MakeupHiddenY = -320f;

    public const float SubmitShownY = 65f;
    public const float SubmitHiddenY = -100f;

    public const float BackMakeupShownX = 0f;
    public const float BackMakeupHiddenX = -300f;

    /// <summary>The top bar's rest height (below the safe area) and where it goes after a submit.</summary>
    public const float TopBarShownY = 110f;
    public const float TopBarHiddenY = 200f;
    public const float TutorialTopY = -50f;

    /// <summary>The clothes confirm-buy popup slides between these heights; the make-up one rises above its panel.</summary>
    public const float ConfirmBuyShownY = 125f;
    public const float ConfirmBuyHiddenY = -130f;
    public const float MakeupBuyShownY = MakeupPanelHeight + 120f;
    public const float MakeupBuyHiddenY = -200f;

    /// <summary>The model's place while dressing, and the background's shift while the list is out (frame pixels).</summary>
    public static readonly Vector2 ModelDressUpPosition = new(0, 30);
    public const float BackgroundListShiftX = -100f;

    /// <summary>Category tabs: the clothes tabs stack down their column, the make-up tabs run right.</summary>
    public const float TabSize = 66f;
    public const float TabSpacing = 74f;
    public const float MakeupTabSize = 76f;
    public const float MakeupTabSpacing = 86f;
    /// <summary>The category badge fills most of its tab, a little larger once selected.</summary>
    public const float TabIconWidth = 54f;
    public const float TabSelectedIconSize = 60f;

    /// <summary>
    /// A locked tab: its trophy count on a pill at the top and its name on a ribbon across the bottom, the ribbon
    /// as wide as the gap to the next tab allows so the longest names stay readable.
    /// </summary>
    public const float LockRibbonHeight = 26f;
    public const float LockRibbonWidth = TabColumnWidth - 4f;
    public const float MakeupLockRibbonWidth = MakeupTabSpacing - 2f;
    public static readonly Vector2 LockPillSize = new(50, 26);

    /// <summary>The zoom to the face: the model grows and moves so the face fills the frame; the exit button steps aside.</summary>
    public const float FaceZoomScale = 4f;
    public static readonly Vector2 FaceZoomPosition = new(185, -1070);
    public const float FaceZoomBackgroundX = 100f;
    public const float ExitShownX = 50f;
    public const float ExitHiddenX = -50f;

    /// <summary>Once the look is submitted the model steps left and the background right, making room for the competitor.</summary>
    public const float SubmitModelX = -40f;
    public const float SubmitBackgroundX = 100f;

    /// <summary>The result: the winner steps forward, the runner-up shrinks and steps aside to its own side.</summary>
    public const float WinnerX = 105f;
    public const float RunnerUpScale = 0.8f;
    public const float CompetitorRunnerUpX = 300f;
    public const float PlayerRunnerUpX = -100f;
}
