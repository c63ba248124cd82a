/*
 * Assembles the progression part of the home screen under one root node in a single Build call.
 * Buttons and the panel builders create the widgets first and return view records; Build then adds
 * the controllers as components of the same root and hands each its view. A separate Flights layer
 * comes last and carries RewardFlight, which needs the two counter nodes as landing places. The
 * visual helpers Label and Pill come from ProgressionWidgets, so positions here are mostly offsets
 * from the middle of the parent.
 */
using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;
using static Glamcrest.Game.Progression.ProgressionWidgets;

namespace Glamcrest.Game.Progression;

/// <summary>
/// Puts the progression features on the home screen: their buttons and dots, the profile card, the panels
/// (hidden until opened) and the reward flights to the currency counters.
/// </summary>
public static class ProgressionHome
{
    public static readonly Vector2 ButtonSize = new(210, 96);
    public const float ButtonRowY = -440;
    /// <summary>
    /// Distance between button centres, not the gap: with buttons 210 wide it leaves 20 between
    /// neighbours, and the row runs from -335 to 335.
    /// </summary>
    public const float ButtonSpacing = 230;
    public static readonly Vector2 ProfileCardAt = new(-205, -160);
    public static readonly Vector2 ProfileCardSize = new(320, 96);
    public static readonly Vector2 DotSize = new(30, 30);

    public static void Build(Node root, string contentRoot, Node softCounter, Node hardCounter)
    {
        var buttons = Buttons(root);
        var missions = DailyMissionPanel.Build(root, contentRoot);
        var spin = DailySpinPanel.Build(root, contentRoot);
        var roadMap = RoadMapPanel.Build(root, contentRoot);
        var newItems = NewItemPanel.Build(root);
        var profile = ProfilePanel.Build(root);
        var picker = ProfilePanel.BuildPicker(root);

        // The views are set in the object initialisers, before AddComponent, because a
        // controller's Awake may already use them, as RoadMapController does to hook its close
        // button.
        root.AddComponent(new DailyMissionController { View = missions, ContentRoot = contentRoot });
        root.AddComponent(new PopupDailySpin { View = spin, ContentRoot = contentRoot });
        // Kept in a variable because RoadMapController shows claimed prizes through this popup, so
        // it has to exist first.
        var rewards = root.AddComponent(new RoadMapRewardPopup { View = roadMap.Rewards, ContentRoot = contentRoot });
        root.AddComponent(new RoadMapController { View = roadMap, Rewards = rewards, ContentRoot = contentRoot });
        root.AddComponent(new NewItemPopup { View = newItems });
        root.AddComponent(new PlayerInfoController { View = profile });
        root.AddComponent(new AvatarPopup { View = picker });
        root.AddComponent(new HomeProgressionButtons { View = buttons });

        // The targets can be set after AddComponent here, since RewardFlight's Awake only stores
        // the instance and Fly reads the targets when a flight starts.
        var flights = root.AddChild("Flights");
        flights.Rect!.Fill();
        var flight = flights.AddComponent<RewardFlight>();
        flight.SoftTarget = softCounter;
        flight.HardTarget = hardCounter;
        flight.ContentRoot = contentRoot;
    }

    private static HomeFeatureButtons Buttons(Node root)
    {
        var missions = Pill(root, "MissionsButton", "Missions", new Vector2(-ButtonSpacing, ButtonRowY), ButtonSize, new Color(0.45f, 0.36f, 0.85f, 1f), 32);
        var spin = Pill(root, "SpinButton", "Spin", new Vector2(0, ButtonRowY), ButtonSize, new Color(0.98f, 0.62f, 0.2f, 1f), 32);
        var roadMap = Pill(root, "RoadMapButton", "Road map", new Vector2(ButtonSpacing, ButtonRowY), ButtonSize, new Color(0.2f, 0.65f, 0.7f, 1f), 32);

        var card = root.AddChild("ProfileButton");
        card.Rect!.Place(new Vector2(0.5f, 1f), ProfileCardAt, ProfileCardSize);
        UiSprites.Panel(card, new Color(1f, 1f, 1f, 0.85f), 48);
        var profile = card.AddComponent<Button>();
        var avatarNode = card.AddChild("Avatar");
        avatarNode.Rect!.Place(new Vector2(0f, 0.5f), new Vector2(50, 0), new Vector2(80, 80));
        var avatar = avatarNode.AddComponent<UiImage>();
        avatar.PreserveAspect = true;
        avatar.RaycastTarget = false;
        avatarNode.AddComponent<PlayerAvatarImage>().Image = avatar;
        var name = Label(card, "Name", "", new Vector2(50, 0), new Vector2(210, 70), 30, Ink, bold: true, TextAlign.MiddleLeft);
        name.BestFit = true;

        // The search for a UiText succeeds because Pill puts one on its Label child; a pill built
        // without a caption node would leave this view with null.
        return new HomeFeatureButtons(missions, Dot(missions.Node), spin, spin.Node.GetComponentInChildren<UiText>()!, Dot(spin.Node), roadMap, profile, name);
    }

    /// <summary>
    /// Adds a round badge (radius 15 is half of 30) at the button's top right corner. It ignores
    /// raycasts so that it takes no taps from the button, and starts hidden.
    /// </summary>
    private static Node Dot(Node button)
    {
        var dot = button.AddChild("Dot");
        dot.Rect!.Place(new Vector2(1f, 1f), new Vector2(-14, -14), DotSize);
        UiSprites.Panel(dot, new Color(0.95f, 0.15f, 0.25f, 1f), 15).RaycastTarget = false;
        dot.SetActive(false);
        return dot;
    }
}
