/*
 * Drives the demo screen with text commands and checks the JSON answers and their effect on the
 * game. Each test gets its own DriverHarness with the demo installed: Send runs one command and
 * gives back its answer, while Driver.Submit only queues, after which the test advances the game
 * until the answers arrive. The tests cover taps, waits, the node tree, screenshots, error
 * answers, input lines and quitting. Several count game frames, to check them against the seconds
 * a command asked for.
 */
using Glamcrest.Desktop.Automation;
using Glamcrest.Desktop.Demo;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;

namespace Glamcrest.Desktop.Tests;

[Collection(PlayerPrefsCollection.Name)]
public sealed class AutomationDriverTests : IDisposable
{
    private readonly DriverHarness harness = new(game => DemoScreen.Install(game.Host));

    public void Dispose() => harness.Dispose();

    [Fact]
    public void TapOpensThePopupThroughTheButton()
    {
        DriverHarness.Ok(harness.Send("tap OpenPopup"));
        DriverHarness.Ok(harness.Send("until PopupContent shown 2"));

        Assert.True(harness.Game.Find("Popup")!.GetComponent<DemoPopup>()!.IsOpen);
    }

    [Fact]
    public void StillAnswersOnceTheOpeningPopupHasGrownToItsPlace()
    {
        DriverHarness.Ok(harness.Send("tap OpenPopup"));
        var content = harness.Game.Find("PopupContent")!;
        var opened = harness.Game.Host.Time.FrameCount;

        // A popup that had not moved at all could be answered after about StillFrames frames, so
        // taking more than two frames beyond that shows that the command waited for the growth.
        DriverHarness.Ok(harness.Send("until PopupContent still 2"));

        // It waited out the growth, and what it answered on is where the popup rests.
        Assert.True(harness.Game.Host.Time.FrameCount - opened > AutomationDriver.StillFrames + 2, "still answered while the popup was growing");
        var settled = harness.Game.CenterOf(content);
        harness.Game.Advance(1);
        Assert.Equal(settled, harness.Game.CenterOf(content));
        // Unlike tap, until does not reject an unknown node at once: it lets the limit run out and
        // reports that.
        Assert.Contains("was not still within 0.2 s", DriverHarness.Error(harness.Send("until Popup/NoSuchPart still 0.2")), StringComparison.Ordinal);
    }

    [Fact]
    public void TapOnALabelReachesTheButtonBehindIt()
    {
        DriverHarness.Ok(harness.Send("tap DemoCanvas/OpenPopup/Label"));

        Assert.True(harness.Game.Find("Popup")!.GetComponent<DemoPopup>()!.IsOpen);
    }

    [Fact]
    public void TapOnACoveredNodeNamesWhatCoversItAndDoesNothing()
    {
        var popup = harness.Game.Find("Popup")!.GetComponent<DemoPopup>()!;
        DriverHarness.Ok(harness.Send("tap OpenPopup"));
        // Gives the popup time to open, so that its backdrop lies over the button before the
        // second tap.
        harness.Send("wait 0.5");
        var opened = 0;
        // Subscribed after the first tap, so the counter sees only clicks that the covered tap
        // might cause.
        harness.Game.Find("OpenPopup")!.GetComponent<Button>()!.OnClick += () => opened++;

        var error = DriverHarness.Error(harness.Send("tap DemoCanvas/OpenPopup"));

        Assert.Contains("'DemoCanvas/OpenPopup' is covered by 'PopupCanvas/Popup/PopupBackdrop'", error, StringComparison.Ordinal);
        // A click could arrive some frames after the answer, so the count is read only after a few
        // more.
        harness.Game.AdvanceFrames(3);
        Assert.Equal(0, opened);
        Assert.True(popup.IsOpen);
    }

    /// <summary>
    /// The button is 320 by 96 and centred 560 below the middle of a 750 by 1334 frame, whose
    /// bottom edge is 667 and right edge 375 from there. Moved down 300 its top is at 812, and
    /// moved right 800 its left side is at 640, both outside. Moved down 100 it spans 612 to 708,
    /// so its centre at 660 is still inside.
    /// </summary>
    [Theory]
    [InlineData(0, -300, false)]
    [InlineData(800, 0, false)]
    [InlineData(0, -100, true)]
    public void ATapReachesOnlyWhatIsDrawnInsideTheFrame(float right, float up, bool inside)
    {
        var button = harness.Game.Find("OpenPopup")!;
        var opened = 0;
        button.GetComponent<Button>()!.OnClick += () => opened++;
        // Moved so that the button lies below the frame, right of it, or across its bottom edge.
        button.Rect!.AnchoredPosition += new System.Numerics.Vector2(right, up);
        harness.Game.AdvanceFrames(1);

        var answer = harness.Send("tap OpenPopup");

        if (inside)
        {
            DriverHarness.Ok(answer);
        }
        else
        {
            Assert.Contains("is drawn outside the frame", DriverHarness.Error(answer), StringComparison.Ordinal);
        }
        harness.Game.AdvanceFrames(3);
        Assert.Equal(inside ? 1 : 0, opened);
    }

    [Fact]
    public void BackClosesThePopupAsTheBackKeyWould()
    {
        harness.Send("tap OpenPopup");
        harness.Send("until PopupContent shown");

        DriverHarness.Ok(harness.Send("back"));
        DriverHarness.Ok(harness.Send("until Popup hidden 1"));

        Assert.False(harness.Game.Find("Popup")!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("tap NoSuchNode", "no node 'NoSuchNode'")]
    [InlineData("tap Popup", "'PopupCanvas/Popup' is not shown")]
    [InlineData("tree Nowhere", "no node 'Nowhere'")]
    [InlineData("dance", "unknown command 'dance'")]
    [InlineData("until PopupContent shown 0.5", "'PopupContent' was not shown within 0.5 s")]
    [InlineData("pref WIN_COUNTED", "the preferences store is not open")]
    [InlineData("type \"Mai Anh\"", "no text field has the keyboard focus")]
    public void FailuresAnswerAnErrorAndTheGameGoesOn(string line, string expected)
    {
        Assert.Contains(expected, DriverHarness.Error(harness.Send(line)), StringComparison.Ordinal);

        DriverHarness.Ok(harness.Send("tap OpenPopup"));
        Assert.False(harness.Game.Host.QuitRequested);
    }

    [Fact]
    public void CommandsRunInOrderAndWaitDoesNotHoldTheLoop()
    {
        var frames = harness.Game.Host.Time.FrameCount;
        harness.Driver.Submit("wait 1");
        harness.Driver.Submit("tap OpenPopup");

        Assert.True(harness.Game.AdvanceUntil(() => harness.Answers.Count == 2, maxSeconds: 3));
        var elapsed = harness.Game.Host.Time.FrameCount - frames;
        // One second is 60 frames here, and the six spare frames leave room for the tap that
        // follows. Fewer than 60 would mean that the tap did not wait its turn.
        Assert.InRange(elapsed, 60, 66);
        Assert.All(harness.Answers, a => Assert.StartsWith("{\"ok\":true", a, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each frame moves game time on by scale/60 seconds, so one second takes 60/scale frames: 60,
    /// 15 and 5. At scale 12 a frame is 0.2 s, and the time check allows three frames of overshoot,
    /// up to 1.6 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(4f, 15)]
    [InlineData(12f, 5)]
    public void WaitCountsGameSecondsOfASpedUpRun(float scale, int frames)
    {
        using var fast = new DriverHarness(timeScale: scale);
        var (start, gameStart) = (fast.Game.Host.Time.FrameCount, fast.Game.Host.Time.Time);
        fast.Driver.Submit("wait 1");

        Assert.True(fast.Game.AdvanceUntil(() => fast.Answers.Count == 1, maxSeconds: 3));
        Assert.InRange(fast.Game.Host.Time.FrameCount - start, frames, frames + 2);
        Assert.InRange(fast.Game.Host.Time.Time - gameStart, 1, 1 + 3 * scale / 60);
    }

    [Fact]
    public void TreeListsNamesPathsShownRectanglesAndTexts()
    {
        var tree = harness.Send("tree");

        DriverHarness.Ok(tree);
        Assert.Equal("Demo", tree.GetProperty("screen").GetString());
        // Hidden nodes are in the list too, marked as not shown. A path that occurred twice would
        // make ToDictionary throw.
        var nodes = tree.GetProperty("nodes").EnumerateArray().ToDictionary(n => n.GetProperty("path").GetString()!);
        var title = nodes["DemoCanvas/DemoTitle"];
        Assert.Equal("DemoTitle", title.GetProperty("name").GetString());
        Assert.Equal("Glamcrest", title.GetProperty("text").GetString());
        Assert.True(title.GetProperty("shown").GetBoolean());
        Assert.Equal("Phối đồ, trang điểm, giành vương miện!", nodes["DemoCanvas/TaglineVi"].GetProperty("text").GetString());
        Assert.False(nodes["PopupCanvas/Popup"].GetProperty("shown").GetBoolean());

        // The button's rectangle is where the layout put it: 320 x 96 centred 560 units below the frame centre.
        var rect = nodes["DemoCanvas/OpenPopup"].GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        // The order is left, top, width and height, with y counted downwards from the top of the
        // frame: 215, 1179, 320 and 96.
        Assert.Equal(new[] { 375f - 160, 667f + 560 - 48, 320, 96 }, rect);
    }

    [Fact]
    public void ShotWritesAPictureIntoAFolderThatExistsAndRefusesOneThatDoesNot()
    {
        var folder = Directory.CreateTempSubdirectory("glamcrest-shot-").FullName;
        try
        {
            var file = Path.Combine(folder, "demo.png");
            // The quotes keep a path with spaces together as one argument.
            var answer = harness.Send($"shot \"{file}\"");
            DriverHarness.Ok(answer);
            Assert.Equal(file, answer.GetProperty("file").GetString());
            Assert.True(new FileInfo(file).Length > 0);

            var missing = Path.Combine(folder, "no", "such", "demo.png");
            Assert.Equal($"no folder '{Path.GetDirectoryName(missing)}' to save the screenshot in", DriverHarness.Error(harness.Send($"shot \"{missing}\"")));
            Assert.False(Directory.Exists(Path.Combine(folder, "no")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void EveryInputLineIsAnsweredAndCarriageReturnLineFeedIsOneLineEnd()
    {
        // Four lines come out: back, an empty one, the note, and "wait 0\rback", as a lone
        // carriage return ends nothing. The empty line and the note are answered with a plain ok,
        // and the last fails because its argument is not one number. The end of the input brings
        // the quit that the next line waits for.
        StandardInputReader.Start(harness.Driver, new StringReader("back\r\n\r\n# a note\nwait 0\rback\n"));
        Assert.True(harness.Game.AdvanceUntil(() => harness.Game.Host.QuitRequested, maxSeconds: 10));

        Assert.Equal(4, harness.Answers.Count);
        Assert.All(harness.Answers.Take(3), a => Assert.Equal("{\"ok\":true}", a));
        Assert.Contains("wait needs one number of seconds", harness.Answers[3], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("a\nb", new[] { "a", "b" })]
    [InlineData("a\r\nb\r\n", new[] { "a", "b" })]
    [InlineData("a\rb\n", new[] { "a\rb" })]
    [InlineData("\n\r\n", new[] { "", "" })]
    [InlineData("", new string[0])]
    public void InputLinesEndAtLineFeeds(string input, string[] lines)
    {
        var reader = new StringReader(input);
        var read = new List<string>();
        // Null marks the end of the input, while an empty line comes back as "" and keeps the loop
        // going.
        while (StandardInputReader.ReadLine(reader) is { } line)
        {
            read.Add(line);
        }
        Assert.Equal(lines, read);
    }

    [Fact]
    public void QuitAnswersThenStopsTheLoopAndLaterLinesAreIgnored()
    {
        // Both commands are queued before a frame runs, so the tree command is already waiting
        // when quit takes effect.
        harness.Driver.Submit("quit");
        harness.Driver.Submit("tree");
        harness.Game.AdvanceFrames(3);

        Assert.Equal(["{\"ok\":true}"], harness.Answers);
        Assert.True(harness.Game.Host.QuitRequested);
    }

    [Fact]
    public void EndOfInputQuitsOnceQueuedCommandsAreDone()
    {
        harness.Driver.Submit("wait 0.5");
        harness.Driver.EndOfInput();
        // Ten frames are about 0.17 s, so the wait of 0.5 s is still running and must hold back
        // the quit. The further 0.6 s below takes it past its end.
        harness.Game.AdvanceFrames(10);
        Assert.False(harness.Game.Host.QuitRequested);

        harness.Game.Advance(0.6);

        Assert.Single(harness.Answers);
        Assert.True(harness.Game.Host.QuitRequested);
    }
}
