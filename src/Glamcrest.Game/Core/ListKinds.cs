namespace Glamcrest.Game.Core;

/// <summary>The texts that name a list in the match's calls ("clothes", "makeup").</summary>
public static class ListKinds
{
    public const string ClothesText = "clothes";
    public const string MakeUpText = "makeup";

    public static string Text(this ListKind kind) => kind == ListKind.MakeUp ? MakeUpText : ClothesText;

    /// <summary>"makeup" is the make-up list; any other text the clothes list.</summary>
    public static ListKind Parse(string? text) => text == MakeUpText ? ListKind.MakeUp : ListKind.Clothes;
}
