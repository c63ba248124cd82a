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

    public const float TitleSize = 36f;
    public const float BodySize = 30f;
    public const float ButtonSize = 34f;
    public const float LabelSize = 28f;
    public const float CaptionSize = 22f;
    public const float SmallSize = 18f;

    /// <summary>Text shrinks to fit its box down to this size.</summary>
    public const float MinFontSize = 14f;

    public const int CardRadius = 40;
    public const int PanelRadius = 30;
    public const int TileRadius = 22;

    /// <summary>Corner radius of a pill of a height: round ends, capped for tall buttons.</summary>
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

    public static int PillRadius(float height) => (int)MathF.Min(44, height / 2);

    public const float PopupOpenSeconds = PopupAnimation.OpenSeconds;
    public const float PopupCloseSeconds = PopupAnimation.CloseSeconds;
}
