namespace Glamcrest.Game.Core.Records;

/// <summary>The cross-promotion list and when it shows.</summary>
public sealed class MoregameData
{
    public int show_menu;
    public int level_show;
    public int level_load;
    public List<Moregame> list_game = [];
}
