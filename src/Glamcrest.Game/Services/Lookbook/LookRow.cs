/*
 * Fills a row's texts at once and its picture later: Bind clears the old picture, reads the file
 * in the background and applies the result only if the row still shows the same binding. The
 * static helpers also serve the lookbook panel's full-size view, so both format dates and scores
 * alike.
 */
using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Match;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services.Lookbook;

/// <summary>A recycled lookbook row bound to one look; its small picture is read and decoded off the main loop.</summary>
public sealed class LookRow : Component
{
    public const string Won = "Won";
    public const string Lost = "Lost";

    public LookRowView view = null!;

    private int binding;

    public LookRecord? look { get; private set; }

    public void Bind(LookRecord record, string? thumbPath)
    {
        look = record;
        // Raised before the null check, so a look without a picture also turns away a read still
        // under way.
        var token = ++binding;
        view.topic.Text = record.topicName;
        view.date.Text = When(record.createdUtc);
        view.scores.Text = Scores(record);
        view.result.Text = record.won ? Won : Lost;
        ItemController.ReplaceSprite(view.picture, null);
        if (thumbPath is null)
        {
            return;
        }
        Host.MainLoop.RunInBackground(() => ReadPicture(thumbPath), failed: null, PictureDelivery.To(Node, texture =>
        {
            // Bound to one look as 1 and then to another as 2, the row gets the first picture with
            // token 1; it is disposed here, since no sprite will own it.
            if (token != binding)
            {
                texture?.Dispose();
                return;
            }
            ItemController.ReplaceSprite(view.picture, texture is null ? null : new Sprite(texture));
            view.picture.Color = Theme.Untinted;
        }));
    }

    protected override void OnDestroy() => ItemController.ReplaceSprite(view.picture, null);

    /// <summary>A look's picture file decoded; null when it is missing or broken.</summary>
    public static Texture? ReadPicture(string path)
    {
        try
        {
            return File.Exists(path) ? Texture.Decode(File.ReadAllBytes(path), path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"the look's picture '{path}' cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// ToLocalTime takes a time of unspecified kind as UTC, but leaves one marked as local
    /// unchanged.
    /// </summary>
    public static string When(DateTime utc) => utc.ToLocalTime().ToString("d MMM yyyy, HH:mm", CultureInfo.InvariantCulture);

    public static string Scores(LookRecord record) =>
        record.playerScore.ToString(CultureInfo.InvariantCulture) + " – " + record.competitorScore.ToString(CultureInfo.InvariantCulture);
}
