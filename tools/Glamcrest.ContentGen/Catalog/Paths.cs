namespace Glamcrest.ContentGen.Catalog;

/// <summary>Marker paths the catalogue uses in place of a second picture, and the file a path names.</summary>
internal static class Paths
{
    public const string MaskMarker = "uploads/item/black.png.bytes";
    public const string NoBack = "uploads/item/black.png.bytes.bytes";
    public const string NoHairClip = "uploads/item/item_head.png.bytes";

    /// <summary>The file behind a catalogue path: the path without its ".bytes" ending.</summary>
    public static string FileOf(string path) => path.EndsWith(".bytes", StringComparison.Ordinal) ? path[..^6] : path;
}
