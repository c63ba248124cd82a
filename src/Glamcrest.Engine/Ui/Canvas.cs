using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Engine.Ui;

/// <summary>
/// The root of a UI: a 750 x 1334 reference rectangle centred on the frame. Overlay canvases draw after the
/// world by <see cref="SortOrder"/>; a canvas with a <see cref="SortingLayer"/> sorts among world sprites instead.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    public string? SortingLayer { get; set; }

    /// <summary>Creates a canvas root in a scene.</summary>
    public static Canvas Create(Screens.Scene scene, string name, int sortOrder = 0)
    {
        var root = new Node(name);
        var rect = root.MakeRect();
        rect.Size = Frame.Size;
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        scene.AddRoot(root);
        return canvas;
    }
}
