namespace Glamcrest.Engine.Ui;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Corners kept at their size, edges and centre stretched (uses <see cref="UiImage.Border"/>).</summary>
    Sliced,

    /// <summary>Only the <see cref="UiImage.FillAmount"/> part shown, along <see cref="UiImage.FillMethod"/>.</summary>
    Filled,
}
