using Glamcrest.Engine.Core;
using Glamcrest.Engine.Hosting;

namespace Glamcrest.Engine.Tests;

public class BackgroundJobTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_background_job_always_answers_on_the_main_loop_with_its_result_or_the_failure_value(bool throws)
    {
        using var game = HeadlessGame.Start();
        using var log = new LogCapture();
        var mainThread = Environment.CurrentManagedThreadId;
        string? answer = null;
        var answeredOn = 0;

        game.Host.MainLoop.RunInBackground(
            () => throws ? throw new InvalidOperationException("the picture broke the decoder") : "decoded",
            failed: "failed",
            result =>
            {
                answer = result;
                answeredOn = Environment.CurrentManagedThreadId;
            });
        for (var i = 0; i < 1000 && answer is null; i++)
        {
            Thread.Sleep(2);
            game.AdvanceFrames(1);
        }

        Assert.Equal(throws ? "failed" : "decoded", answer);
        Assert.Equal(mainThread, answeredOn);
        Assert.Equal(throws, log.HasError("the picture broke the decoder"));
    }
}
