using System.Diagnostics;

namespace Stockade.Platform.Tests.Storage;

/// <summary>The store crash child (tests/StoreCrashChild), run in a process of its own.</summary>
internal sealed class ChildProcess : IDisposable
{
    private readonly Process _process;

    public ChildProcess(string mode, string folder)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "StoreCrashChild.dll");
        var start = new ProcessStartInfo(DotnetHost(), [dll, mode, folder])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        _process = Process.Start(start) ?? throw new InvalidOperationException("could not start the store child");
    }

    /// <summary>The child's next line of output; fails the test with its error output if it ended.</summary>
    public string ReadLine()
    {
        var read = _process.StandardOutput.ReadLineAsync();
        if (!read.Wait(TimeSpan.FromSeconds(30)) || read.Result is null)
            throw new InvalidOperationException($"the store child gave no output: {_process.StandardError.ReadToEnd()}");
        return read.Result;
    }

    /// <summary>Kills the child at once (SIGKILL on Unix) and waits until it is gone.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
