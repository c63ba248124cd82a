/*
 * Captures the finished look to a cache file, then either passes it to the share service or saves
 * it to the photo gallery. Both routes hide the button row, show the watermark and wait a frame
 * before capturing. A photo first goes through GetPermission, and a refusal opens the attention
 * popup, whose retry button runs GotoAppSettings. Results appear in one shared message popup, and
 * onMessageClosed holds what its OK button does. Each route must therefore set that field before
 * its message can be closed.
 */
using System.Globalization;
using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Tweens;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services;

/// <summary>
/// Photographs the finished look (camera button) into the player's pictures, or shares it (share button). The
/// capture shows the watermark and not the buttons; one photo per result screen.
/// </summary>
public sealed class SocialShare : Component
{
    public const string ShareSubject = "Play this game!";
    public const string ShareText = "What an awesome trending fashion game! Very funny, exicting, and challenge! Check it Out! 👉Glamcrest👈";
    public const string SharedFileName = "shared img.png";
    public const string PhotoPrefix = "Glamcrest - ";
    public const double PermissionWaitSeconds = 0.5;
    public const float FlashSeconds = 0.4f;

    public ShareView view = null!;
    /// <summary>
    /// Run by the message popup's OK button. It is replaced as a photo or share proceeds, so the
    /// same button can also bring the screen back.
    /// </summary>
    private Action? onMessageClosed;

    public void Bind(ShareView share)
    {
        view = share;
        share.Camera.Button.OnClick += TakeScreenshot;
        share.Share.Button.OnClick += TakeScreenshotAndShare;
        share.SuccessFail.Ok.Button.OnClick += () => onMessageClosed?.Invoke();
        share.Attention.Ok.Button.OnClick += () =>
        {
            PopupMotion.Close(share.Attention.Panel);
            // Declining ends in the ordinary failure message, whose OK button runs the clean-up
            // that GetPermission prepared.
            ShowMessage(ShareBuilder.NotSavedText);
        };
        share.AttentionRetry.Button.OnClick += () =>
        {
            PopupMotion.Close(share.Attention.Panel);
            StartCoroutine(GotoAppSettings());
        };
        if (PopupStack.Of(share.Attention.Panel) is { } popups)
        {
            popups.Add(share.Attention.Panel, share.Attention.Ok.Button);
            popups.Add(share.SuccessFail.Panel, share.SuccessFail.Ok.Button);
        }
    }

    public void TakeScreenshotAndShare()
    {
        LogEvent("click_share");
        StartCoroutine(Share());
    }

    public void TakeScreenshot()
    {
        LogEvent("click_camera");
        SoundController.instance?.PlaySFX(SoundController.instance.sfx_tap);
        StartCoroutine(GetPermission());
    }

    /// <summary>
    /// Brings the buttons back on both outcomes. When there is no path, capture or share service,
    /// it ends without a message.
    /// </summary>
    private IEnumerator<Wait> Share()
    {
        view.BottomButton.SetActive(false);
        view.Watermark.SetActive(true);
        // Lets a frame be drawn with the row hidden and the watermark shown; without it the
        // capture could still hold the old picture.
        yield return Wait.Frame;
        var path = CapturePath();
        if (path is not null && Host.Capture(path) && Host.Services.Find<IShareService>() is { } share)
        {
            var said = share.Share(ShareSubject, ShareText + " " + (Host.Services.Find<GameSetup>()?.ShareLink ?? ""), path);
            PlayerPrefs.SetInt(PrefKeys.ShareTime, PlayerPrefs.GetInt(PrefKeys.ShareTime) + 1);
            view.Watermark.SetActive(false);
            view.BottomButton.SetActive(true);
            // The screen is already restored here, so closing is enough. It also replaces a
            // handler left by an earlier photo, which would disable the camera button.
            onMessageClosed = CloseMessage;
            ShowMessage(said);
            yield break;
        }
        view.Watermark.SetActive(false);
        view.BottomButton.SetActive(true);
    }

    private IEnumerator<Wait> GetPermission()
    {
        // Set before anything can fail, so every failure message of the photo route, including one
        // after a retry, restores the row and hides the watermark.
        onMessageClosed = () =>
        {
            CloseMessage();
            view.Watermark.SetActive(false);
            view.BottomButton.SetActive(true);
        };
        // Comparing with true makes a missing gallery service count as a refusal.
        if (Host.Services.Find<IPhotoGallery>()?.RequestPermission() == true)
        {
            yield return Wait.For(TakeScreenShot());
            yield break;
        }
        yield return Wait.Seconds(PermissionWaitSeconds);
        PopupMotion.Open(view.Attention.Panel);
    }

    /// <summary>
    /// Asks for permission once more after a short wait. A second refusal shows the failure message
    /// and does not reopen the attention popup.
    /// </summary>
    private IEnumerator<Wait> GotoAppSettings()
    {
        yield return Wait.Seconds(PermissionWaitSeconds);
        if (Host.Services.Find<IPhotoGallery>()?.RequestPermission() == true)
        {
            yield return Wait.For(TakeScreenShot());
        }
        else
        {
            ShowMessage(ShareBuilder.NotSavedText);
        }
    }

    /// <summary>
    /// Leaves the watermark up and the buttons hidden when it ends; the message's close handler
    /// puts them back.
    /// </summary>
    private IEnumerator<Wait> TakeScreenShot()
    {
        view.Watermark.SetActive(true);
        view.BottomButton.SetActive(false);
        yield return Wait.Frame;
        var path = CapturePath();
        // Stays null when the path, capture, gallery or save yields nothing, and all of these lead
        // to the same failure message.
        string? saved = null;
        if (path is not null && Host.Capture(path) && Host.Services.Find<IPhotoGallery>() is { } gallery)
        {
            // Reading the picture back and writing it to the gallery (flushed to the disk) runs off the main loop.
            var name = PhotoFileName();
            var done = false;
            // An unreadable capture reaches the gallery as an empty array, so Save's result
            // decides what the player is told.
            Host.MainLoop.RunInBackground(() => gallery.Save(name, ReadCapture(path) ?? []), failed: null, result =>
            {
                saved = result;
                done = true;
            });
            // Holds the coroutine, not the game loop, until the callback has stored the result and
            // set the flag.
            yield return Wait.Until(() => done);
        }
        if (saved is null)
        {
            ShowMessage(ShareBuilder.NotSavedText);
            yield break;
        }
        ShowMessage(ShareBuilder.SavedText);
        PlayerPrefs.SetInt(PrefKeys.TakePhoto, PlayerPrefs.GetInt(PrefKeys.TakePhoto) + 1);
        yield return Wait.Frame;
        // Starts only after the capture is finished, so the flash cannot show up in the saved
        // picture.
        view.Flash.Node.SetActive(true);
        view.Flash.Color = Theme.Flash;
        view.Flash.FadeTo(0f, FlashSeconds).OnComplete(() => view.Flash.Node.SetActive(false));
        SoundController.instance?.PlaySFX(SoundController.instance.camera1);
        // Takes over from GetPermission's handler after a success and also disables the camera
        // button. A failed photo keeps the earlier handler, so the player can try again.
        onMessageClosed = () =>
        {
            CloseMessage();
            view.Watermark.SetActive(false);
            view.BottomButton.SetActive(true);
            view.Camera.Button.Interactable = false;
        };
    }

    /// <summary>"Glamcrest - " and the UTC time in seconds with its fraction.</summary>
    public string PhotoFileName()
    {
        var seconds = (Host.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        // Keeps at most six decimals and drops trailing zeros: 1.5 seconds after the epoch gives
        // "Glamcrest - 1.5.png". The invariant culture keeps the decimal mark a point on every
        // system.
        return PhotoPrefix + seconds.ToString("0.######", CultureInfo.InvariantCulture) + ".png";
    }

    /// <summary>
    /// Null when no AppPaths service is registered. Photos and shares use the same file name, so
    /// this file is working space and not the player's copy.
    /// </summary>
    private string? CapturePath() =>
        Host.Services.Find<AppPaths>() is { } paths ? Path.Combine(paths.CacheFolder, SharedFileName) : null;

    /// <summary>
    /// Called from the background work in TakeScreenShot. File and access errors are logged and
    /// become null; other exceptions pass through.
    /// </summary>
    private static byte[]? ReadCapture(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"the captured look could not be read back: {e.Message}");
            return null;
        }
    }

    private void ShowMessage(string text)
    {
        view.SuccessFail.Text.Text = text;
        PopupMotion.Open(view.SuccessFail.Panel);
    }

    private void CloseMessage() => PopupMotion.Close(view.SuccessFail.Panel);

    private static void LogEvent(string name) => LogTrackingEvent.instance?.LogEvent(name, false, false);
}
