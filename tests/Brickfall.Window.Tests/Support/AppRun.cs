using System.Diagnostics;

namespace Brickfall.Window.Tests.Support;

/// <summary>Runs the built app as a child process and collects what it printed.</summary>
public sealed record AppRun(int ExitCode, string Output, string Errors)
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    public static AppRun Start(params string[] args) => Start(new Dictionary<string, string?>(), args);

    /// <summary>Runs the app with some environment variables changed; a null value removes the variable.</summary>
    public static AppRun Start(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Run(StartInfo(), environment, args);

    /// <summary>Runs the app built in another folder (the app project's own output, say) instead of the tests' copy.</summary>
    public static AppRun StartIn(string folder, params string[] args) => Run(StartInfo(folder), new Dictionary<string, string?>(), args);

    static AppRun Run(ProcessStartInfo start, IReadOnlyDictionary<string, string?> environment, string[] args)
    {
        foreach (var (name, value) in environment)
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The app did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The app ran longer than {Limit.TotalSeconds} s.");
        }
        return new AppRun(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>The app's own launcher when the build made one, else the dotnet host with the app's assembly; from the
    /// tests' own folder unless another is given.</summary>
    public static ProcessStartInfo StartInfo(string? folder = null)
    {
        folder ??= AppContext.BaseDirectory;
        var launcher = Path.Combine(folder, OperatingSystem.IsWindows() ? "Brickfall.App.exe" : "Brickfall.App");
        if (File.Exists(launcher)) return new ProcessStartInfo(launcher);
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet);
        start.ArgumentList.Add(Path.Combine(folder, "Brickfall.App.dll"));
        return start;
    }

    public override string ToString() => $"exit {ExitCode}\n--- stdout ---\n{Output}\n--- stderr ---\n{Errors}";
}
