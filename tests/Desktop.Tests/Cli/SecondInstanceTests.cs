/*
 * Holds the store open in the test process and starts the real game on the same folder, which must
 * give up with code 2 and one line. The store closes when the test method ends, before Dispose
 * deletes the folder.
 */
using Stockade.Desktop.Tests.Window;
using Stockade.Platform.Storage;

namespace Stockade.Desktop.Tests.Cli;

public sealed class SecondInstanceTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "stockade-second-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void ASecondGameOnTheSameDataFolderExitsWithCode2AndOneLine()
    {
        using var first = SqliteStore.Open(_folder);

        var (code, output) = GameProcess.Run(_folder, null, "--headless", "--frames", "1");

        Assert.Equal(2, code);
        Assert.Equal($"stockade: another Stockade is already using the saved progress in {_folder} (close it first)\n", output);
    }
}
