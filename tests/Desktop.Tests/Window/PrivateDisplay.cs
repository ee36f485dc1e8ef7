using System.Diagnostics;

namespace Stockade.Desktop.Tests.Window;

/// <summary>
/// A virtual X display of a test's own: input sent to it reaches only the game started on it,
/// whatever other window tests run beside it.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process _server;

    private PrivateDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display's name, as DISPLAY takes it (":93").</summary>
    public string Name { get; }

    public static bool Available => File.Exists("/usr/bin/Xvfb");

    public static PrivateDisplay Start(int width, int height)
    {
        // The server picks a free display number itself and writes it to standard output.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not start");
        }
        return new PrivateDisplay(server, ":" + line.Result.Trim());
    }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
