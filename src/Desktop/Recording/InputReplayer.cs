using System.Numerics;
using Stockade.Desktop.Hosting;
using Stockade.Platform.Hosting;

namespace Stockade.Desktop.Recording;

/// <summary>
/// Plays a recording back: before each frame, the inputs recorded for it, in their order, and
/// the recorded time step, screen size and interface scale; the run ends at the recorded number of frames.
/// </summary>
internal sealed class InputReplayer(IReadOnlyList<RecordedInput> inputs, ScreenActions actions) : IFrameDriver
{
    private readonly long _frames = inputs[^1].Frame;
    private int _next;
    private double _step = 1.0 / 60.0;
    private Vector2? _screen;
    private float? _scale;
    private long _ran;

    public bool DrivesInput => true;
    public bool Done => _ran >= _frames;

    public double BeforeFrame(GameHost host, double delta)
    {
        long frame = host.Clock.FrameCount + 1;
        var input = host.Input;
        for (; _next < inputs.Count && inputs[_next].Frame <= frame && inputs[_next].Kind != RecordedKind.End; _next++)
        {
            var e = inputs[_next];
            var at = new Vector2((float)e.X, (float)e.Y);
            switch (e.Kind)
            {
                case RecordedKind.Step: _step = e.X; break;
                case RecordedKind.Stick: input.Stick.Value = at; break;
                case RecordedKind.Screen: _screen = at; break;
                case RecordedKind.Scale: _scale = (float)e.X; break;
                case RecordedKind.Down: input.QueueDown(e.Finger, at); break;
                case RecordedKind.Move: input.QueueMove(e.Finger, at); break;
                case RecordedKind.Up: input.QueueUp(e.Finger, at); break;
                case RecordedKind.Press: actions.Apply(e.Action); break;
            }
        }
        // Every frame: the window sets its own size and scale before each frame, and the game
        // must be laid out as it was when it was recorded.
        if (_screen is { } size) input.SetScreenSize(size.X, size.Y);
        if (_scale is { } scale) input.UiScale = scale;
        return _step;
    }

    public void AfterFrame(GameHost host) => _ran = host.Clock.FrameCount;
}
