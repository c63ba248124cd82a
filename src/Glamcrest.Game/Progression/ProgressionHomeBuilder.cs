/*
 * Assembles the progression features on the main menu from a MainMenuView that already exists.
 * Build creates the popups under view.FeaturePopups and the rail buttons, then puts the
 * controllers on view.Root, because the later steps pass those controllers on. Each popup panel is
 * registered in view.Popups with the way to dismiss it, the home buttons receive the controllers
 * they work with, and the menu gets the dots, the spin lock and the delegates for its automatic
 * popups.
 */
using System.Numerics;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using Glamcrest.Game.Menu;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Progression;

/// <summary>
/// Puts the progression features on the home screen: their buttons on the rails with their dots, the avatar as
/// the profile button, the panels (hidden until opened) among the feature popups, the daily missions as the
/// home's automatic popup, with the home's currency flights for their rewards.
/// </summary>
public static class ProgressionHomeBuilder
{
    /// <summary>
    /// The same picture RoadMapBuilder lists at index 3 of its marker pictures.
    /// </summary>
    public const string SpinIcon = "ui/roadmap/marker_03_spin.png";
    public static readonly Vector2 LockSize = new(84, 30);
    public static readonly Vector2 LockedHintSize = new(330, 96);

    /// <summary>
    /// Expects the view's rails, popup stack, flights, avatar and name to be built already;
    /// anything that should be found on view.Root, such as FeatureTUT, must also be attached before
    /// this call.
    /// </summary>
    public static void Build(MainMenuView view, MainMenuController menu, string contentRoot)
    {
        var popups = view.FeaturePopups;
        var missions = DailyMissionBuilder.Build(popups, contentRoot);
        var spin = DailySpinBuilder.Build(popups, contentRoot);
        var roadMap = RoadMapBuilder.Build(popups, contentRoot);
        var newItems = NewItemBuilder.Build(popups);
        var profile = ProfileBuilder.Build(popups);
        var picker = ProfileBuilder.BuildPicker(popups, contentRoot);
        var buttons = Buttons(view, contentRoot);

        var root = view.Root;
        // Missions and road map rewards share view.Flights, so both send their currency through
        // the home's own flights.
        var missionController = root.AddComponent(new DailyMissionController { View = missions, ContentRoot = contentRoot, Flights = view.Flights });
        var spinPopup = root.AddComponent(new PopupDailySpin { View = spin, ContentRoot = contentRoot });
        // Created ahead of RoadMapController, which needs it to show what a claimed prize
        // contained.
        var rewards = root.AddComponent(new RoadMapRewardPopup { View = roadMap.Rewards, ContentRoot = contentRoot, Flights = view.Flights });
        var roadMapController = root.AddComponent(new RoadMapController { View = roadMap, Rewards = rewards, ContentRoot = contentRoot });
        var newItemNotice = root.AddComponent(new NewItemPopup { View = newItems });
        var profileController = root.AddComponent(new PlayerInfoController { View = profile });
        var pickerController = root.AddComponent(new AvatarPopup { View = picker });

        // A panel is paired either with a controller's close method or with a button. The method
        // goes through the controller, so its other closing work runs too:
        // RoadMapController.Close, for instance, also switches the gems bar off. A new popup needs
        // its own entry here.
        var stack = view.Popups;
        stack.Add(missions.Popup.Panel, missionController.Close);
        stack.Add(spin.Popup.Panel, spinPopup.PopupClose);
        stack.Add(roadMap.Popup.Panel, roadMapController.Close);
        // A currency prize is only ever collected, so the back key collects it.
        stack.Add(roadMap.Rewards.Currency.Panel, roadMap.Rewards.Currency.Ok.Button);
        stack.Add(roadMap.Rewards.Avatars.Panel, roadMap.Rewards.Avatars.Ok.Button);
        stack.Add(roadMap.Rewards.Tool.Panel, roadMap.Rewards.Tool.Ok.Button);
        stack.Add(newItems.Popup.Panel, newItemNotice.Close);
        stack.Add(profile.Popup.Panel, profileController.Close);
        // The invalid-name popup is a panel of its own inside the profile view, so it has an entry
        // separate from the profile panel's and is dismissed by its Ok button.
        stack.Add(profile.InvalidName.Panel, profile.InvalidName.Ok.Button);
        stack.Add(picker.Popup.Panel, pickerController.ClosePanel);
        root.AddComponent(new HomeProgressionButtons
        {
            View = buttons,
            Missions = missionController,
            Spin = spinPopup,
            RoadMap = roadMapController,
            Profile = profileController,
        });

        // The hint hand is built only when the root carries a FeatureTUT component. It hangs on
        // the spin button's node, so it moves with the button, and stays hidden until something
        // activates it.
        if (root.GetComponent<FeatureTUT>() is { } hints)
        {
            hints.handSpin = PointingHand.Build(buttons.Spin.Node, "HandSpin", new Vector2(1, 0), MainMenuBuilder.HintHandAt);
            hints.handSpin.SetActive(false);
        }
        // The menu receives the same nodes that HomeProgressionButtons holds in its view, so a
        // change made by either one shows on the same dot or lock.
        menu.missionDot = buttons.Missions.Dot;
        menu.spinDot = buttons.Spin.Dot;
        menu.spinLock = buttons.SpinLock;
        // Opens the missions and reports true unconditionally, so the caller is told that a popup
        // was shown. DailyMissionsShown then reads the controller's live state instead of a stored
        // flag.
        menu.autoPopups.DailyMissions = () =>
        {
            missionController.Open();
            return true;
        };
        menu.autoPopups.DailyMissionsShown = () => missionController.IsOpen;
        menu.autoPopups.NewItems = newItemNotice.OpenAfterLevelUp;

    }

    private static HomeFeatureButtons Buttons(MainMenuView view, string contentRoot)
    {
        var missions = HomeButton.Create(view.LeftRail, "MissionsButton", "Missions", Theme.Violet, LineGlyphs.Of(LineGlyphs.Glyph.Checklist));
        var spin = HomeButton.Create(view.LeftRail, "SpinButton", "Spin", Theme.Gold, UiSprites.Icon(contentRoot, SpinIcon));
        // A small plate over the spin button with fully rounded ends, as 15 is half its height of
        // 30. It starts hidden.
        var spinLock = Widgets.PanelAt(spin.Node, "Lock", new Vector2(0, 0), LockSize, Theme.Ink, 15);
        Widgets.Label(spinLock, "Text", "Locked", Theme.SmallSize, Theme.OnAccent, bold: true);
        spinLock.SetActive(false);
        // Beside the button, over the home rather than inside the rail, so the rail does not clip it.
        var hint = Widgets.Bubble(view.Root, "SpinLockedHint", "", LockedHintSize);
        var roadMap = HomeButton.Create(view.RightRail, "RoadMapButton", "Road map", Theme.Mint, UiSprites.Icon(contentRoot, RoadMapBuilder.GiftPicture));

        // The avatar already exists in the view, so the button is a clear image stretched over it:
        // the image draws nothing visible but gives the Button an area to be hit. The name label
        // is likewise the view's own PlayerName rather than a new one.
        var hit = Widgets.Fill(view.PlayerAvatar.Node, "ProfileButton");
        hit.AddComponent<UiImage>().Color = Theme.Clear;
        var profile = hit.AddComponent<Button>();
        return new HomeFeatureButtons(missions, spin, spinLock, hint, roadMap, profile, view.PlayerName);
    }
}
