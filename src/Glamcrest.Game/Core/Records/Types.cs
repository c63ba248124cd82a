/*
 * Fills one entry of TaskData.types by exact key name, so renaming a field without its JSON key
 * silently leaves it at its default.
 */
namespace Glamcrest.Game.Core.Records;

/// <summary>One item category of the task catalogue.</summary>
public sealed class Types
{
    public int id;
    public string name = "";
    public string category = "";
    public string icon = "";
    public string icon_selected = "";
    public int lv_unlock_id;
    public int parent_id;
    public int order_layer;
    public int order_num;
}
