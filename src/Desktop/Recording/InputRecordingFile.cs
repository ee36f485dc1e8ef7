/*
 * Turns a run's header and inputs into single lines of JSON and reads a finished recording back,
 * checking it on the way. HeaderLine and InputLine only return text; writing it to a file is the
 * caller's part. Read takes the lines in order and hands each to Parse with ReadHeader or
 * ReadInput, whose plain exceptions Parse turns into a RecordingException naming the path and
 * line. Writer and reader must agree on field names, and share the Kinds table for the names of
 * inputs.
 */
using System.Text;
using System.Text.Json;
using Stockade.Desktop.Hosting;
using Stockade.Platform.Storage;

namespace Stockade.Desktop.Recording;

/// <summary>
/// The recording's file: JSON lines, the header first, then one input a line in frame order,
/// the end line last. Numbers are written in their round-trip form, so a replay gets the very
/// bits that were recorded.
/// </summary>
internal static class InputRecordingFile
{
    /// <summary>
    /// Read takes one object per line, so indenting would break it. The relaxed encoder still
    /// escapes control characters, so a settings text with line breaks stays on one line.
    /// </summary>
    private static readonly JsonWriterOptions Compact = new() { Indented = false, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// A null Settings or ConsentStatus is written as JSON null, which Text reads back as null, so
    /// "none" stays distinct from an empty text.
    /// </summary>
    public static string HeaderLine(RecordingHeader h) => Line(w =>
    {
        w.WriteString("format", RecordingHeader.Format);
        w.WriteString("version", h.Version);
        w.WriteNumber("seed", h.Seed);
        w.WriteString("scene", h.Scene);
        w.WriteString("settings", h.Settings);
        w.WriteNumber("memoryMiB", h.MemoryMiB);
        w.WriteBoolean("reachable", h.Reachable);
        w.WriteString("consentStatus", h.ConsentStatus);
        w.WriteStartArray("store");
        foreach (var (key, value) in h.Store)
        {
            w.WriteStartObject();
            w.WriteString("key", key);
            w.WriteString("type", StoreValue.KindName(value.Kind));
            // The type is written beside the value because a JSON number does not tell them apart:
            // the float 1 is written as 1, just like the int.
            switch (value.Kind)
            {
                case StoreValueKind.Int: w.WriteNumber("value", value.Int); break;
                case StoreValueKind.Float: w.WriteNumber("value", value.Float); break;
                default: w.WriteString("value", value.Text); break;
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();
    });

    /// <summary>
    /// Writes only the fields its kind uses, the same ones ReadInput asks for. A step of 0.5 at
    /// frame 3 becomes {"f":3,"k":"step","x":0.5}; an end line has no case here and carries just f
    /// and k.
    /// </summary>
    public static string InputLine(RecordedInput input) => Line(w =>
    {
        w.WriteNumber("f", input.Frame);
        w.WriteString("k", KindName(input.Kind));
        switch (input.Kind)
        {
            case RecordedKind.Step or RecordedKind.Scale: w.WriteNumber("x", input.X); break;
            case RecordedKind.Stick or RecordedKind.Screen:
                w.WriteNumber("x", input.X);
                w.WriteNumber("y", input.Y);
                break;
            case RecordedKind.Down or RecordedKind.Move or RecordedKind.Up:
                w.WriteNumber("id", input.Finger);
                w.WriteNumber("x", input.X);
                w.WriteNumber("y", input.Y);
                break;
            case RecordedKind.Press: w.WriteString("a", input.Action.ToString()); break;
        }
    });

    /// <exception cref="RecordingException">the file cannot be read or is not a whole, well-formed recording</exception>
    public static (RecordingHeader Header, List<RecordedInput> Inputs) Read(string path)
    {
        string[] lines;
        try
        {
            // Strict decoding makes a damaged byte an error; the default would put a replacement
            // character in its place and read on.
            lines = File.ReadAllLines(path, new UTF8Encoding(false, throwOnInvalidBytes: true));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            throw new RecordingException($"recording {path} cannot be read ({e.Message})");
        }
        if (lines.Length == 0) throw new RecordingException($"recording {path} is empty");
        var header = Parse(path, 1, lines[0], ReadHeader);
        var inputs = new List<RecordedInput>(lines.Length);
        // Fingers down at this point of the file. Add and Remove return false when they change
        // nothing, so a second down of finger 1 without an up between is refused. Fingers still
        // down at the end line are accepted.
        var down = new HashSet<int>();
        // Highest frame so far. Inputs may share a frame but not go back: 5, 5, 7 pass, and a 6
        // after them is refused.
        long last = 0;
        for (int i = 1; i < lines.Length; i++)
        {
            var input = Parse(path, i + 1, lines[i], ReadInput);
            // The end line counts the frames run; a press on the last frame drawn may lie past it.
            if (input.Kind != RecordedKind.End && (input.Frame < last || input.Frame < 1)) throw Bad(path, i + 1, $"frame {input.Frame} comes after frame {last}");
            last = Math.Max(last, input.Frame);
            // The input queue refuses a finger that is not down; say it here, with the line.
            bool paired = input.Kind switch
            {
                RecordedKind.Down => down.Add(input.Finger),
                RecordedKind.Move => down.Contains(input.Finger),
                RecordedKind.Up => down.Remove(input.Finger),
                _ => true,
            };
            if (!paired) throw Bad(path, i + 1, $"finger {input.Finger} is {(input.Kind == RecordedKind.Down ? "already" : "not")} down");
            inputs.Add(input);
            if (input.Kind == RecordedKind.End)
            {
                if (i != lines.Length - 1) throw Bad(path, i + 2, "follows the end line");
                return (header, inputs);
            }
        }
        // Reached when the lines run out without an end, as with a header alone. A last line cut
        // off in the middle has already failed in Parse.
        throw new RecordingException($"recording {path} has no end line (the recorded run did not finish writing it)");
    }

    private static RecordingHeader ReadHeader(JsonElement e)
    {
        // Checked before the other fields, so a foreign file is reported as such and not as one
        // with a missing field.
        if (Text(e, "format") != RecordingHeader.Format) throw new FormatException($"not a recording of this game (format '{Text(e, "format")}')");
        var store = new List<KeyValuePair<string, StoreValue>>();
        foreach (var item in Field(e, "store", JsonValueKind.Array).EnumerateArray())
        {
            string key = Text(item, "key") ?? throw new FormatException("a stored key has no name");
            // The type chooses the getter. GetInt32 throws a FormatException for a fraction or a
            // number out of range, while a text entry without a string value becomes empty.
            var value = Text(item, "type") switch
            {
                "int" => StoreValue.Of(Field(item, "value", JsonValueKind.Number).GetInt32()),
                "float" => StoreValue.Of(Field(item, "value", JsonValueKind.Number).GetSingle()),
                "text" => StoreValue.Of(Text(item, "value") ?? ""),
                var t => throw new FormatException($"key '{key}' has the unknown type '{t}'"),
            };
            store.Add(new(key, value));
        }
        // A missing version becomes empty, and missing settings or consent status become null; the
        // other fields must be there with the right type.
        return new RecordingHeader
        {
            Version = Text(e, "version") ?? "",
            Seed = Field(e, "seed", JsonValueKind.Number).GetInt32(),
            Scene = Text(e, "scene") ?? throw new FormatException("no scene"),
            Settings = Text(e, "settings"),
            MemoryMiB = Field(e, "memoryMiB", JsonValueKind.Number).GetInt64(),
            Reachable = Field(e, "reachable", JsonValueKind.True, JsonValueKind.False).GetBoolean(),
            ConsentStatus = Text(e, "consentStatus"),
            Store = store,
        };
    }

    private static RecordedInput ReadInput(JsonElement e)
    {
        long frame = Field(e, "f", JsonValueKind.Number).GetInt64();
        var kind = KindOf(Text(e, "k"));
        // A number too large for a double, such as 1e999, is read as infinity, hence the check.
        double Number(string name) => Field(e, name, JsonValueKind.Number).GetDouble() is var v && double.IsFinite(v) ? v : throw new FormatException($"'{name}' is not finite");
        // Fields a kind does not use are not looked at and keep their defaults. For a press,
        // Enum.TryParse would also take digits such as "1", so the int.TryParse test refuses them
        // and only a defined name passes.
        return kind switch
        {
            RecordedKind.Step => Number("x") is var dt && dt > 0 ? new(frame, kind, X: dt) : throw new FormatException("a time step must be positive"),
            RecordedKind.Scale => new(frame, kind, X: Number("x")),
            RecordedKind.Stick or RecordedKind.Screen => new(frame, kind, X: Number("x"), Y: Number("y")),
            RecordedKind.Down or RecordedKind.Move or RecordedKind.Up => new(frame, kind, Field(e, "id", JsonValueKind.Number).GetInt32(), Number("x"), Number("y")),
            RecordedKind.Press => Enum.TryParse<ScreenAction>(Text(e, "a"), out var a) && Enum.IsDefined(a) && !int.TryParse(Text(e, "a"), out _)
                ? new(frame, kind, Action: a) : throw new FormatException($"unknown press '{Text(e, "a")}'"),
            _ => new(frame, kind),
        };
    }

    /// <summary>
    /// Used in both directions, so each kind needs a row here: without one it would be written with
    /// a null name and refused when read.
    /// </summary>
    private static readonly (RecordedKind Kind, string Name)[] Kinds =
    [
        (RecordedKind.Step, "step"), (RecordedKind.Stick, "stick"), (RecordedKind.Screen, "screen"), (RecordedKind.Scale, "scale"), (RecordedKind.Down, "down"),
        (RecordedKind.Move, "move"), (RecordedKind.Up, "up"), (RecordedKind.Press, "press"), (RecordedKind.End, "end"),
    ];

    private static string KindName(RecordedKind kind) => Array.Find(Kinds, k => k.Kind == kind).Name;

    /// <summary>
    /// Looks for an index because a miss in Array.Find would give the default pair, whose kind is
    /// Step, and an unknown name would pass for a time step.
    /// </summary>
    private static RecordedKind KindOf(string? name) =>
        Array.FindIndex(Kinds, k => k.Name == name) is var i && i >= 0 ? Kinds[i].Kind : throw new FormatException($"unknown input '{name}'");

    /// <summary>
    /// The document is disposed on return, so read must copy out plain values and keep no
    /// JsonElement. InvalidOperationException is caught because asking for a property of something
    /// that is not an object, such as a number in the store array, throws it.
    /// </summary>
    private static T Parse<T>(string path, int line, string text, Func<JsonElement, T> read)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("not an object");
            return read(doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            throw Bad(path, line, e.Message);
        }
    }

    /// <summary>
    /// Takes several kinds because JSON true and false are two separate value kinds, and a boolean
    /// field must accept both.
    /// </summary>
    private static JsonElement Field(JsonElement e, string name, params JsonValueKind[] kinds) =>
        e.TryGetProperty(name, out var v) && kinds.Contains(v.ValueKind) ? v : throw new FormatException($"'{name}' is missing or not {string.Join(" or ", kinds)}");

    /// <summary>
    /// Missing, null and not a string all give null; the caller decides whether that is an error.
    /// </summary>
    private static string? Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static RecordingException Bad(string path, int line, string problem) => new($"recording {path} line {line}: {problem}");

    private static string Line(Action<Utf8JsonWriter> body)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(128);
        // Disposing the writer flushes it into the buffer, so the text is taken only after this
        // block; inside it, the last bytes could still be missing.
        using (var w = new Utf8JsonWriter(buffer, Compact))
        {
            w.WriteStartObject();
            body(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
