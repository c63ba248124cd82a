using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services.Lookbook;

/// <summary>Puts the lookbook on the home screen: its button on the right rail and its panel among the feature popups.</summary>
public static class LookbookHomeBuilder
{
    public const string ButtonName = "LookbookButton";

    /// <summary>The button's picture: a dress, as the category tab shows it.</summary>
    public const string IconPicture = "uploads/icon/category_dress_selected.png";

    public static LookbookPanel Build(MainMenuView view, UIMenuController ui, string contentRoot)
    {
        var panels = LookbookPanelBuilder.Build(view.FeaturePopups);
        var panel = panels.panel.Panel.AddComponent(new LookbookPanel { view = panels, ui = ui });
        panel.JoinStack(view.Popups);
        var button = HomeButton.Create(view.RightRail, ButtonName, "Lookbook", Theme.Pink, UiSprites.Icon(contentRoot, IconPicture), glyph: "L");
        button.Button.OnClick += panel.Open;
        return panel;
    }
}
