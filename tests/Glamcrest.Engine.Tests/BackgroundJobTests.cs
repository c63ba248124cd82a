/*
 * Checks what becomes of the result or the exception of work that runs off the main loop.
 * RunInBackground hands its answer back while frames advance, BackgroundJobs.Run swallows and logs
 * a failure, and BackgroundJobs.Start passes it to whoever awaits the job.
 */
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
        // The answer is delivered by the main loop, so frames must be advanced while waiting; the
        // 1000 rounds bound the wait, and a lost answer then fails as null.
        for (var i = 0; i < 1000 && answer is null; i++)
        {
            Thread.Sleep(2);
            game.AdvanceFrames(1);
        }

        Assert.Equal(throws ? "failed" : "decoded", answer);
        Assert.Equal(mainThread, answeredOn);
        Assert.Equal(throws, log.HasError("the picture broke the decoder"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Work_nobody_waits_for_always_completes_and_a_failure_is_only_logged(bool asynchronous)
    {
        using var log = new LogCapture();
        var job = asynchronous
            ? BackgroundJobs.Run("the async picture job", async () =>
            {
                // Yielding first makes the delegate return an unfinished task, so the failure
                // arrives through that task later and not during the call to Run.
                await Task.Yield();
                throw new InvalidOperationException("the async job broke");
            })
            : BackgroundJobs.Run("the picture job", () => throw new InvalidOperationException("the job broke"));

        await job.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(job.IsCompletedSuccessfully);
        Assert.True(log.HasError(asynchronous ? "the async picture job failed" : "the picture job failed"));
    }

    [Fact]
    public async Task Work_a_caller_waits_for_hands_its_failure_to_that_caller()
    {
        var job = BackgroundJobs.Start<int>(() => throw new InvalidOperationException("the server could not start"));

        // A job that never finished would give a TimeoutException here, which fails the assertion
        // instead of hanging the test.
        var e = await Assert.ThrowsAsync<InvalidOperationException>(() => job.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Equal("the server could not start", e.Message);
    }
}
