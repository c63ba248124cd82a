using System.Diagnostics;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Glamcrest.EndToEnd;

/// <summary>
/// The built desktop app running as its own process in automation mode: one command line in, one JSON line out.
/// Each run gets a fresh data folder and, where Xvfb is installed, an X server of its own, so that apps of tests
/// running side by side never share a display.
/// </summary>
public sealed class DesktopApp : IDisposable
{
    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(90);

    private readonly Process process;
    private readonly StringBuilder errors = new();
    private readonly string dataDir;
    private readonly PrivateDisplay? display;

    private DesktopApp(Process process, string dataDir, PrivateDisplay? display)
    {
        this.process = process;
        this.dataDir = dataDir;
        this.display = display;
    }

    public static string RepoRoot { get; } = FindRepoRoot();

    /// <summary>Where screenshots are kept as CI artefacts.</summary>
    public static string ArtifactsFolder { get; } = Directory.CreateDirectory(Path.Combine(RepoRoot, "artifacts", "e2e")).FullName;

    /// <summary>The app's data folder, a fresh temp folder removed on dispose.</summary>
    public string DataDir => dataDir;

    public int ProcessId => process.Id;

    public int? ExitCode => process.HasExited ? process.ExitCode : null;

    /// <summary>What the app wrote to standard error so far (its log).</summary>
    public string Log
    {
        get
        {
            lock (errors)
            {
                return errors.ToString();
            }
        }
    }

    public static string AppDll()
    {
        var configuration = typeof(DesktopApp).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Release";
        var dll = Path.Combine(RepoRoot, "src", "Glamcrest.Desktop", "bin", configuration, "net10.0", "glamcrest.dll");
        Assert.True(File.Exists(dll), $"the desktop app is not built: {dll} is missing (dotnet build -c {configuration})");
        return dll;
    }

    /// <summary>
    /// Arguments that run the app's animations, sequences and waits four times faster, for journeys whose steps wait
    /// on what is shown rather than on real time passing.
    /// </summary>
    public static readonly string[] SpedUp = ["--dev", "--time-scale", "4"];

    public static DesktopApp Start(params string[] extraArgs) => StartWith(new Dictionary<string, string>(), extraArgs);

    /// <summary>Starts the app with extra environment variables (for example a pictures folder of the test's own).</summary>
    public static DesktopApp StartWith(IReadOnlyDictionary<string, string> environment, params string[] extraArgs)
    {
        var dataDir = Directory.CreateTempSubdirectory("glamcrest-e2e-").FullName;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
            StandardInputEncoding = new UTF8Encoding(false),
            WorkingDirectory = RepoRoot,
        };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }
        // A test that drives the window through a display of its own names it; any other app gets one to itself.
        var display = environment.ContainsKey("DISPLAY") || !PrivateDisplay.Available ? null : PrivateDisplay.Start();
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display.Name;
        }
        foreach (var arg in (string[])[AppDll(), "--automation", "--data-dir", dataDir, "--seed", "7", .. extraArgs])
        {
            start.ArgumentList.Add(arg);
        }
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        }
        catch
        {
            display?.Dispose();
            throw;
        }
        var app = new DesktopApp(process, dataDir, display);
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (app.errors)
                {
                    app.errors.AppendLine(e.Data);
                }
            }
        };
        process.BeginErrorReadLine();
        return app;
    }

    /// <summary>A pictures folder inside the data folder, named through the user-dirs file the app reads.</summary>
    public static (string Folder, Dictionary<string, string> Environment) PicturesFolderIn(string dataDir)
    {
        var folder = Path.Combine(dataDir, "Pictures");
        var config = Directory.CreateDirectory(Path.Combine(dataDir, "config")).FullName;
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), $"XDG_PICTURES_DIR=\"{folder}\"\n");
        return (folder, new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = config });
    }

    /// <summary>Runs "--notify-due" on a data folder against a session bus, without a display.</summary>
    public static (int Exit, string Output) NotifyDue(string dataDir, string busAddress, params string[] extraArgs)
    {
        var start = new ProcessStartInfo("dotnet", [AppDll(), "--notify-due", "--data-dir", dataDir, .. extraArgs])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DBUS_SESSION_BUS_ADDRESS"] = busAddress;
        // No window is opened: the run must not need a display.
        start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)));
        return (process.ExitCode, output);
    }

    /// <summary>Sends one command and returns its answer.</summary>
    public JsonElement Send(string command)
    {
        process.StandardInput.WriteLine(command);
        process.StandardInput.Flush();
        var read = process.StandardOutput.ReadLineAsync();
        if (!read.Wait(AnswerTimeout))
        {
            Assert.Fail($"no answer to '{command}' within {AnswerTimeout.TotalSeconds} s; log:\n{Log}");
        }
        var line = read.Result;
        Assert.True(line is not null, $"the app closed its output before answering '{command}'; exit {ExitCode}; log:\n{Log}");
        using var doc = JsonDocument.Parse(line);
        return doc.RootElement.Clone();
    }

    /// <summary>Sends a command that must succeed.</summary>
    public JsonElement Ok(string command)
    {
        var answer = Send(command);
        Assert.True(answer.GetProperty("ok").GetBoolean(), $"'{command}' answered {answer}; log:\n{Log}");
        return answer;
    }

    public bool WaitForExit(TimeSpan timeout) => process.WaitForExit(timeout);

    /// <summary>Ends the command stream, as a driver that went away would.</summary>
    public void CloseInput() => process.StandardInput.Close();

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.StandardInput.Close();
                if (!process.WaitForExit(TimeSpan.FromSeconds(15)))
                {
                    process.Kill(entireProcessTree: true);
                    process.WaitForExit();
                }
            }
        }
        finally
        {
            process.Dispose();
            display?.Dispose();
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Glamcrest.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException($"no Glamcrest.sln above {AppContext.BaseDirectory}");
    }
}
