/*
 * Shows the page of levels that belongs to the player's win count and handles the claiming of its
 * prizes. Open activates the panel and calls ShowPage, which reads the stored wins, asks
 * RoadMapTrack for the page and fills the nodes built in advance, adding a PointMap marker where a
 * prize exists. A marker's button leads to Claim, which lets RoadMapTrack decide and then raises
 * PrizeClaimed and shows the reward popup. View and Rewards must be set before the component
 * awakes or is used.
 */
using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.Menu;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Progression;

/// <summary>The road map's page of seven levels around the player's wins, with the prize markers and their claims.</summary>
public sealed class RoadMapController : Component
{
    public static RoadMapController? instance => SingleInstance.Of<RoadMapController>();

    public int winCount;
    public int beginNode;
    public int endNode;
    public HashSet<int> saveArray = [];
    /// <summary>
    /// Markers of the page on display, kept so that the next ShowPage can destroy them.
    /// </summary>
    private readonly List<PointMap> markers = [];

    public RoadMapView View { get; set; } = null!;

    public RoadMapRewardPopup Rewards { get; set; } = null!;

    public string ContentRoot { get; set; } = "";

    /// <summary>Raised after a prize was claimed.</summary>
    public event Action? PrizeClaimed;

    protected override void Awake()
    {
        SingleInstance.Register(this);
        View.Close.Button.OnClick += Close;
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    public void Open()
    {
        PopupMotion.Open(View.Popup.Panel);
        MainMenuController.instance?.OnOffCanvasGemsBar(true);
        ShowPage();
    }

    /// <summary>
    /// Counterpart of Open: the gems bar switched on there is switched off here, so closing the
    /// panel by another route would leave it on.
    /// </summary>
    public void Close()
    {
        MainMenuController.instance?.OnOffCanvasGemsBar(false);
        PopupMotion.Close(View.Popup.Panel);
    }

    /// <summary>Lays out the page for the current win count.</summary>
    public void ShowPage()
    {
        winCount = PlayerPrefs.GetInt(PrefKeys.WinCounted);
        endNode = RoadMapTrack.PageEnd(winCount);
        // Both ends are inclusive: with seven nodes per page, an end of 14 gives a beginning of 8.
        beginNode = endNode - RoadMapTrack.NodesPerPage + 1;
        saveArray = RoadMapTrack.SavedLevels();
        // Nodes are reused between pages but markers are not; without this, every reopening would
        // stack new markers on the old ones.
        foreach (var marker in markers)
        {
            marker.Node.Destroy();
        }
        markers.Clear();
        var data = FirebaseController.instance?.roadMapData ?? new RoadMapPrizeData();
        var page = RoadMapTrack.Page(data, winCount);
        // Stops at the shorter of the two lists, so a page and a view of different lengths cause
        // no index error.
        for (var i = 0; i < page.Count && i < View.Nodes.Count; i++)
        {
            var node = page[i];
            var view = View.Nodes[i];
            view.Level.Text = node.Level.ToString(CultureInfo.InvariantCulture);
            view.Picture.Sprite = RoadMapBuilder.NodePicture(ContentRoot, node.Look != RoadMapNodeLook.Future);
            view.Node.Rect!.SetSize(node.Look == RoadMapNodeLook.Current ? RoadMapBuilder.CurrentNode : RoadMapBuilder.SmallNode);
            if (node.Marker is { } prize)
            {
                InstantiatePrizeBox(prize, view, node.Claimable);
            }
        }
    }

    private void InstantiatePrizeBox(RoadMapPrize prize, RoadMapNodeView node, bool claimable)
    {
        var markerView = View.CreateMarker(node.MarkerSlot);
        var marker = markerView.Marker.AddComponent(new PointMap { View = markerView });
        marker.Init(prize, ContentRoot, claimable);
        // The handler captures this very marker, and the button dies with it, so no old handler
        // survives a page change.
        markerView.Claim.OnClick += () => Claim(marker);
        markers.Add(marker);
    }

    /// <summary>
    /// Reads the win count from the store again instead of trusting the field from the last
    /// ShowPage. A marker without a prize or a claim that RoadMapTrack refuses changes nothing. On
    /// success the button and saveArray are updated before the event, so listeners see the new
    /// state.
    /// </summary>
    public void Claim(PointMap marker)
    {
        if (marker.Prize is not { } prize || !RoadMapTrack.Claim(prize, PlayerPrefs.GetInt(PrefKeys.WinCounted)))
        {
            return;
        }
        marker.View.Claim.Node.SetActive(false);
        saveArray.Add(prize.level);
        PrizeClaimed?.Invoke();
        Rewards.InitRewardPopup(prize);
    }
}
