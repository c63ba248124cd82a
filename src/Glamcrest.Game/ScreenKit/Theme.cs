using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;
using Glamcrest.Engine.Ui;

namespace Glamcrest.Game.ScreenKit;

/// <summary>The game's one look: colours, font sizes, corner radii and the popup motion every screen shares.</summary>
public static class Theme
{
    /// <summary>Text on light surfaces.</summary>
    public static readonly Color Ink = new(0.32f, 0.17f, 0.3f);

    /// <summary>The main accent: primary buttons, headers, the player's side.</summary>
    public static readonly Color Pink = new(0.91f, 0.33f, 0.55f);

    /// <summary>The second accent: secondary buttons, the competitor's side, hire texts.</summary>
    public static readonly Color Violet = new(0.55f, 0.38f, 0.85f);

    /// <summary>Confirmation marks (the tick on a worn item).</summary>
    public static readonly Color Mint = new(0.3f, 0.75f, 0.55f);

    /// <summary>Stars and badges; also the stand-in of a missing star picture.</summary>
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);

    /// <summary>Cards and popups.</summary>
    public static readonly Color Cream = new(1f, 0.97f, 0.98f);

    /// <summary>Item tiles and picture stand-ins.</summary>
    public static readonly Color SoftPink = new(1f, 0.9f, 0.95f);

    /// <summary>Soft tile tints beside <see cref="SoftPink"/>.</summary>
    public static readonly Color Lilac = new(0.8f, 0.73f, 0.96f);
    public static readonly Color Peach = new(1f, 0.86f, 0.62f);

    /// <summary>The dark behind a full-screen advert.</summary>
    public static readonly Color Night = new(0.17f, 0.09f, 0.2f);

    /// <summary>A screen's own background behind its pictures.</summary>
    public static readonly Color Blush = new(0.98f, 0.92f, 0.95f);

    /// <summary>Translucent white plates under counters, prices and lists.</summary>
    public static readonly Color Plate = new(1f, 1f, 1f, 0.9f);

    /// <summary>A quiet button (decline, privacy options).</summary>
    public static readonly Color Muted = new(0.55f, 0.53f, 0.6f);

    /// <summary>A button that cannot be used yet.</summary>
    public static readonly Color Disabled = new(0.7f, 0.68f, 0.72f);

    /// <summary>Text and marks on accent colours.</summary>
    public static readonly Color OnAccent = Color.White;

    /// <summary>The backdrop behind a popup.</summary>
    public static readonly Color Dim = new(0.08f, 0.03f, 0.08f, 0.6f);

    /// <summary>Covers over locked things.</summary>
    public static readonly Color Shade = new(0.1f, 0.05f, 0.1f, 0.55f);

    /// <summary>White cards, rows, rings and tabs laid on the cream popups.</summary>
    public static readonly Color Card = Color.White;

    /// <summary>The tint that draws a picture in its own colours.</summary>
    public static readonly Color Untinted = Color.White;

    /// <summary>Nothing drawn: tap catchers, blockers and the patch of a picture not there yet.</summary>
    public static readonly Color Clear = Color.Clear;

    /// <summary>A picture's tint while it is not the one chosen (the result's unlit arrow zones).</summary>
    public static readonly Color Unlit = new(0.5f, 0.5f, 0.5f);

    /// <summary>The camera flash of a photo.</summary>
    public static readonly Color Flash = Color.White;

    /// <summary>A frosted white over a busy picture (the grading cards, the scan over a look, a download track).</summary>
    public static readonly Color Frost = new(1f, 1f, 1f, 0.55f);

    /// <summary>The shadow under the model.</summary>
    public static readonly Color ModelShadow = new(0.2f, 0.1f, 0.2f, 0.35f);

    /// <summary>Sparkles around the model when a look is put on.</summary>
    public static readonly Color Sparkle = new(1f, 0.85f, 0.95f);

    /// <summary>The bursts and trail of currency flying to its counter.</summary>
    public static readonly Color GemBurst = new(0.98f, 0.45f, 0.7f);
    public static readonly Color StarBurst = new(1f, 0.85f, 0.3f);
    public static readonly Color FlightTrail = new(1f, 0.95f, 0.8f);

    /// <summary>The two sides of the grading: the player's blue and the competitor's red.</summary>
    public static readonly Color PlayerScore = new(0.35f, 0.6f, 1f);
    public static readonly Color CompetitorScore = new(1f, 0.35f, 0.4f);

    /// <summary>The zones of the result's multiplier arrow.</summary>
    public static readonly Color ArrowZone = new(0.45f, 0.3f, 0.7f);

    /// <summary>The medals of an event's leaderboard, the places after them and the player's own row.</summary>
    public static readonly Color RankFirst = new(255 / 255f, 191 / 255f, 65 / 255f);
    public static readonly Color RankSecond = new(108 / 255f, 156 / 255f, 188 / 255f);
    public static readonly Color RankThird = new(111 / 255f, 226 / 255f, 188 / 255f);
    public static readonly Color RankLater = new(73 / 255f, 31 / 255f, 87 / 255f);
    public static readonly Color RankPlayerRow = new(255 / 255f, 234 / 255f, 138 / 255f);

    /// <summary>The glow behind the event the player is in.</summary>
    public static readonly Color EventHighlight = new(1f, 0.87f, 0.4f);

    /// <summary>The ring around an avatar to choose, and around the chosen one.</summary>
    public static readonly Color AvatarRing = new(183 / 255f, 237 / 255f, 1f, 1f);
    public static readonly Color AvatarRingChosen = new(208 / 255f, 123 / 255f, 1f, 1f);

    /// <summary>The plate behind the development analytics overlay.</summary>
    public static readonly Color DebugPlate = new(0, 0, 0, 0.75f);

    /// <summary>
    /// The desktop store's own payment sheet: it looks like the system's dialog, not like the game, so the player
    /// can tell a real payment from a game screen.
    /// </summary>
    public static class StoreSheet
    {
        public static readonly Color Backdrop = new(0, 0, 0, 0.5f);
        public static readonly Color Sheet = new(1f, 1f, 1f);
        public static readonly Color Ink = new(0.16f, 0.16f, 0.2f);
        public static readonly Color Muted = new(0.45f, 0.45f, 0.5f);
        public static readonly Color Buy = new(0.05f, 0.55f, 0.38f);
        public static readonly Color BuyCaption = Color.White;
        public static readonly Color Quiet = new(0.9f, 0.9f, 0.92f);
        public static readonly Color Decline = new(0.75f, 0.2f, 0.2f);
    }

    // The type scale, small to large: every text takes one of these sizes.
    public const float SmallSize = 18f;
    public const float HintSize = 20f;
    public const float CaptionSize = 22f;
    public const float DetailSize = 24f;
    public const float CompactSize = 26f;
    public const float LabelSize = 28f;
    public const float BodySize = 30f;
    public const float StrongSize = 32f;
    public const float ButtonSize = 34f;
    public const float TitleSize = 36f;

    // Display sizes: headings, banners and the numbers a screen is about.
    public const float HeadingSize = 40f;
    public const float HeadlineSize = 44f;
    public const float DisplaySize = 56f;
    public const float ScoreSize = 64f;
    public const float HeroSize = 80f;
    public const float GiantSize = 96f;

    /// <summary>Text shrinks to fit its box down to this size.</summary>
    public const float MinFontSize = 14f;

    public const int CardRadius = 40;
    public const int PanelRadius = 30;
    public const int TileRadius = 22;

    /// <summary>Light added to a button or row under the mouse.</summary>
    public const float HoverHighlight = 0.14f;

    /// <summary>The ring around the control the keyboard is on: gold, clear on pink, violet and cream alike.</summary>
    public static readonly Color FocusRing = Gold;

    public const float FocusRingWidth = 6f;

    /// <summary>Hover and focus feedback take the game's look.</summary>
    public static void Style(UiStyle style)
    {
        style.HoverHighlight = HoverHighlight;
        style.FocusRingColor = FocusRing;
        style.FocusRingWidth = FocusRingWidth;
    }

    /// <summary>Corner radius of a pill of a height: round ends, capped for tall buttons.</summary>
    public static int PillRadius(float height) => (int)MathF.Min(44, height / 2);

    public const float PopupOpenSeconds = PopupAnimation.OpenSeconds;
    public const float PopupCloseSeconds = PopupAnimation.CloseSeconds;
}
