/*
 * Tests the share panel of the result screen: saving a photo, a gallery that refuses it, and
 * sharing through the clipboard. Open registers the gallery and share services first and then
 * builds the panel, so SocialShare can find them once bound. Saving runs in the background in real
 * time while the game clock moves by frames, which is why tests wait for its result with
 * UntilShown and not with Advance alone.
 */
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;
using Glamcrest.Game.Platform.Desktop;
using Glamcrest.Game.Services;
using Glamcrest.Game.Tests.Foundation;

namespace Glamcrest.Game.Tests.Services;

public sealed class SocialShareTests
{
    /// <summary>
    /// The eight bytes that begin a PNG file, compared with the first eight of each picture to show
    /// that real image data was written.
    /// </summary>
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// A gallery that denies permission and returns null from Save, its sign that no file was
    /// written.
    /// </summary>
    private sealed class ClosedGallery : IPhotoGallery
    {
        public bool RequestPermission() => false;

        public string? Save(string fileName, byte[] png) => null;
    }

    private static (ServicesGame Game, ShareView View) Open(IPhotoGallery? gallery = null)
    {
        var game = new ServicesGame();
        var host = game.Game.Game.Host;
        var pictures = game.Game.Folder.File("Pictures");
        host.Services.Add(gallery ?? new DesktopPhotoGallery(pictures));
        host.Services.Add<IShareService>(new ClipboardShareService(host.Backend.SetClipboardText, new SilentLauncher()));
        var view = game.Build((_, root) =>
        {
            var share = ShareBuilder.Build(root);
            root.AddComponent<SocialShare>().Bind(share);
            // Shown from the start, so that the tests can see it hidden for the picture and
            // brought back afterwards.
            share.BottomButton.SetActive(true);
            return share;
        });
        return (game, view);
    }

    private sealed class SilentLauncher : IProgramLauncher
    {
        public bool Start(string program, IReadOnlyList<string> arguments) => true;
    }

    /// <summary>Runs frames, letting the background save work in real time, until the node shows.</summary>
    private static bool UntilShown(ServicesGame game, Engine.Core.Node node)
    {
        // Bounded at 1000 rounds of at least 2 ms each, so a save that never reports ends in a
        // failed assertion after some seconds and not in a hang.
        for (var i = 0; i < 1000 && !node.ActiveSelf; i++)
        {
            Thread.Sleep(2);
            game.Game.Game.AdvanceFrames(1);
        }
        return node.ActiveSelf;
    }

    [Fact]
    public void The_camera_saves_a_real_png_once_per_result_screen()
    {
        var (game, view) = Open();
        using var _ = game;

        game.Tap(view.Camera.Node);
        // The watermark takes the bottom button's place from the first frame after the tap until
        // the result is confirmed.
        Assert.True(view.Watermark.ActiveSelf);
        Assert.False(view.BottomButton.ActiveSelf);
        game.Game.Game.Advance(0.6);
        Assert.True(UntilShown(game, view.SuccessFail.Panel), "the save was never reported");
        game.Game.Game.Advance(0.2);

        var folder = Path.Combine(game.Game.Folder.File("Pictures"), DesktopPhotoGallery.FolderName);
        // Single also proves that one tap wrote one file.
        var saved = Assert.Single(Directory.GetFiles(folder));
        Assert.StartsWith("Glamcrest - ", Path.GetFileName(saved), StringComparison.Ordinal);
        Assert.Equal(PngSignature, File.ReadAllBytes(saved).Take(8));
        Assert.Equal(ShareBuilder.SavedText, view.SuccessFail.Text.Text);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.TakePhoto));

        game.Tap(view.SuccessFail.Ok.Node);
        game.Game.Game.Advance(0.3);
        Assert.False(view.Watermark.ActiveSelf);
        Assert.True(view.BottomButton.ActiveSelf);
        // The camera stays disabled after the result is confirmed, which is what limits a result
        // screen to one photo.
        Assert.False(view.Camera.Button.Interactable);
        Assert.Contains("click_camera", game.Events());
    }

    [Fact]
    public void A_pictures_folder_that_cannot_be_written_explains_itself_and_counts_nothing()
    {
        var (game, view) = Open(new ClosedGallery());
        using var _ = game;

        game.Tap(view.Camera.Node);
        game.Game.Game.Advance(1);
        // Refused permission first brings up the attention panel; the save result appears after
        // its OK is tapped.
        Assert.True(view.Attention.Panel.ActiveSelf);
        game.Tap(view.Attention.Ok.Node);
        game.Game.Game.Advance(0.5);
        Assert.True(UntilShown(game, view.SuccessFail.Panel), "the failed save was never reported");

        Assert.Equal(ShareBuilder.NotSavedText, view.SuccessFail.Text.Text);
        Assert.True(view.SuccessFail.Panel.ActiveSelf);
        // The photo counter moves on a successful save, so it is still zero here.
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.TakePhoto));
    }

    [Fact]
    public void Sharing_captures_the_look_and_hands_the_invitation_to_the_clipboard()
    {
        var (game, view) = Open();
        using var _ = game;

        game.Tap(view.Share.Node);
        game.Game.Game.Advance(0.5);

        var capture = Path.Combine(game.Setup.Paths.CacheFolder, SocialShare.SharedFileName);
        Assert.Equal(PngSignature, File.ReadAllBytes(capture).Take(8));
        // The clipboard holds the text, a space, the link, then a line break and the path of the
        // captured picture.
        Assert.Equal(SocialShare.ShareText + " " + game.Setup.ShareLink + "\n" + capture, game.Game.Game.Backend.ClipboardText);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.ShareTime));
        Assert.True(view.BottomButton.ActiveSelf);
        Assert.False(view.Watermark.ActiveSelf);
        Assert.Equal(ClipboardShareService.SharedMessage, view.SuccessFail.Text.Text);
    }
}
