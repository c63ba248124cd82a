/*
 * Shows one road-map prize on its marker. Init picks the label and picture from the prize's
 * banner, while the caller decides whether the claim part is visible.
 */
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Progression;

/// <summary>A prize marker on a road-map node: the prize kind's picture and label, and its claim part.</summary>
public sealed class PointMap : Component
{
    public PointMapView View { get; set; } = null!;

    public RoadMapPrize? Prize { get; private set; }

    public void Init(RoadMapPrize roadMapPrize, string contentRoot, bool claimable)
    {
        Prize = roadMapPrize;
        var label = RoadMapTrack.Label(roadMapPrize.banner);
        View.Label.Node.SetActive(label.Length > 0);
        View.Label.Text = label;
        // Unlocks and MarkerPictures are matched by position: a banner found at index 2 takes
        // MarkerPictures[2], so keep both in the same order. A banner that is neither currency nor
        // listed gives -1 and no picture.
        var index = RoadMapTrack.Unlocks.ToList().FindIndex(u => u.banner == roadMapPrize.banner);
        var picture = RoadMapTrack.IsCurrency(roadMapPrize.banner) ? RoadMapBuilder.GiftPicture
            : index >= 0 ? RoadMapBuilder.MarkerPictures[index] : null;
        View.Picture.Sprite = picture is null ? null : UiSprites.Icon(contentRoot, picture);
        // Without a sprite the image is made clear, so nothing is drawn in its place.
        View.Picture.Color = View.Picture.Sprite is null ? Theme.Clear : Theme.Untinted;
        View.Claim.Node.SetActive(claimable);
    }
}
