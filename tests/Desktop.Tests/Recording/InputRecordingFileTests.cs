/*
 * Checks the recording file by writing lines made with InputRecordingFile's HeaderLine and
 * InputLine and reading them back with Read. A good recording must come back equal, and a broken
 * one must raise a RecordingException whose message names the problem. xUnit makes a new instance
 * for each test case, so each case has its own temp file, which Dispose removes.
 */
using Stockade.Desktop.Hosting;
using Stockade.Desktop.Recording;
using Stockade.Platform.Storage;

namespace Stockade.Desktop.Tests.Recording;

public sealed class InputRecordingFileTests : IDisposable
{
    private readonly string _file = Path.GetTempFileName();

    public void Dispose() => File.Delete(_file);

    /// <summary>
    /// Holds values that are easy to spoil on the way through text: a negative seed, quotes and
    /// non-ASCII letters in Settings, a null ConsentStatus, and a store text with a line break,
    /// which must not split the header over two lines.
    /// </summary>
    private static readonly RecordingHeader Header = new()
    {
        Version = "1.0", Seed = -7, Scene = "World_0", Settings = "{ \"window\": { \"width\": 800 } } // 中文",
        MemoryMiB = 4096, Reachable = false, ConsentStatus = null,
        Store = [new("Coin", StoreValue.Of(12)), new("health", StoreValue.Of(0.1f)), new("Chest", StoreValue.Of("done\n\"x\""))],
    };

    private void Write(params string[] inputs) => File.WriteAllLines(_file, [InputRecordingFile.HeaderLine(Header), .. inputs]);

    private static string Line(RecordedInput input) => InputRecordingFile.InputLine(input);

    [Fact]
    public void Header_and_inputs_read_back_bit_for_bit()
    {
        RecordedInput[] inputs =
        [
            new(1, RecordedKind.Step, X: 1.0 / 60.0),
            new(1, RecordedKind.Stick, X: 0.1f, Y: -0.99499f),
            new(1, RecordedKind.Scale, X: 1.25f),
            new(2, RecordedKind.Down, 3, 640.5f, 105.25f),
            new(3, RecordedKind.Move, 3, 1e-7f, 719.99994f),
            new(3, RecordedKind.Up, 3, 1, 2),
            new(4, RecordedKind.Press, Action: ScreenAction.AdSkip),
            new(4, RecordedKind.End),
        ];
        Write([.. inputs.Select(Line)]);
        var (header, read) = InputRecordingFile.Read(_file);
        // No tolerance is given, so a number that lost its last digit in the text would fail.
        Assert.Equal(inputs, read);
        Assert.Equal((Header.Version, Header.Seed, Header.Scene, Header.Settings, Header.MemoryMiB, Header.Reachable, Header.ConsentStatus),
            (header.Version, header.Seed, header.Scene, header.Settings, header.MemoryMiB, header.Reachable, header.ConsentStatus));
        // Compared apart from the tuple because Assert.Equal goes through a collection element by
        // element, while a tuple would use the collection's own Equals.
        Assert.Equal(Header.Store, header.Store);
    }

    /// <summary>
    /// Each row pairs input lines with a piece of the expected message. Several rows also lack an
    /// end line, yet expect the fault of their own line, so that must be reported before the
    /// missing end.
    /// </summary>
    public static TheoryData<string[], string> Broken => new()
    {
        { [], "has no end line" },
        { ["{\"f\":1,\"k\":\"up\",\"id\":0,\"x\":1,\"y\":1}", "{\"f\":1,\"k\":\"end\"}"], "line 2: finger 0 is not down" },
        { ["{\"f\":1,\"k\":\"down\",\"id\":0,\"x\":1,\"y\":1}", "{\"f\":1,\"k\":\"down\",\"id\":0,\"x\":1,\"y\":1}"], "line 3: finger 0 is already down" },
        { ["{\"f\":5,\"k\":\"stick\",\"x\":0,\"y\":0}", "{\"f\":4,\"k\":\"stick\",\"x\":0,\"y\":0}"], "line 3: frame 4 comes after frame 5" },
        { ["{\"f\":1,\"k\":\"jump\"}"], "line 2: unknown input 'jump'" },
        { ["{\"f\":1,\"k\":\"press\",\"a\":\"7\"}"], "line 2: unknown press '7'" },
        { ["{\"f\":1,\"k\":\"step\",\"x\":0}"], "line 2: a time step must be positive" },
        { ["{\"f\":1,\"k\":\"stick\",\"x\":\"a\",\"y\":0}"], "line 2: 'x' is missing or not Number" },
        { ["not json"], "line 2:" },
        { ["{\"f\":1,\"k\":\"end\"}", "{\"f\":1,\"k\":\"end\"}"], "line 3: follows the end line" },
    };

    [Theory, MemberData(nameof(Broken))]
    public void A_broken_recording_is_refused_with_its_line(string[] inputs, string problem)
    {
        Write(inputs);
        var e = Assert.Throws<RecordingException>(() => InputRecordingFile.Read(_file));
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void Another_file_is_not_taken_for_a_recording()
    {
        File.WriteAllText(_file, "{\"format\":\"something else\"}\n");
        Assert.Contains("line 1: not a recording of this game", Assert.Throws<RecordingException>(() => InputRecordingFile.Read(_file)).Message);
    }
}
