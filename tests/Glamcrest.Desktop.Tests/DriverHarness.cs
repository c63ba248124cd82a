using System.Text.Json;
using Glamcrest.Desktop.Automation;
using Glamcrest.Engine.Hosting;

namespace Glamcrest.Desktop.Tests;

/// <summary>A headless game with an automation driver: send lines, run frames until they are answered.</summary>
public sealed class DriverHarness : IDisposable
{
    private readonly List<string> answers = [];

    public DriverHarness(Action<HeadlessGame>? install = null, float timeScale = 1f)
    {
        Game = HeadlessGame.Start(seed: 3, new HostOptions { TimeScale = timeScale });
        install?.Invoke(Game);
        Game.AdvanceFrames(2);
        Driver = new AutomationDriver(Game.Host, answers.Add, Game.Backend.PressBack);
    }

    public HeadlessGame Game { get; }

    public AutomationDriver Driver { get; }

    public IReadOnlyList<string> Answers => answers;

    /// <summary>Sends one line and runs frames (at most 60 s of game time) until it is answered.</summary>
    public JsonElement Send(string line)
    {
        var before = answers.Count;
        Driver.Submit(line);
        Assert.True(Game.AdvanceUntil(() => answers.Count > before, maxSeconds: 60), $"no answer to '{line}'");
        Assert.Equal(before + 1, answers.Count);
        using var doc = JsonDocument.Parse(answers[^1]);
        return doc.RootElement.Clone();
    }

    public static void Ok(JsonElement answer) => Assert.True(answer.GetProperty("ok").GetBoolean(), answer.ToString());

    public static string Error(JsonElement answer)
    {
        Assert.False(answer.GetProperty("ok").GetBoolean(), answer.ToString());
        return answer.GetProperty("error").GetString()!;
    }

    public void Dispose() => Game.Dispose();
}
