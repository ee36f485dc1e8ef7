/*
 * Records finger events as text lines in arrival order, so that a test can compare a whole
 * sequence at once. Enabling and disabling the component switches both its subscriptions and its
 * share of the multi-touch count.
 */
using Stockade.Platform.Input;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.Tests.Input;

/// <summary>Subscribes to the finger events while enabled, as a movement component does, and logs them.</summary>
internal sealed class FingerLog : Component
{
    public readonly List<string> Events = new();
    /// <summary>
    /// Keeps the Finger objects themselves, because tests compare them by identity.
    /// </summary>
    public readonly List<Finger> Downs = new();

    protected override void OnEnable()
    {
        Host.Input.EnableMultiTouch();
        Host.Input.FingerDown += OnDown;
        Host.Input.FingerMove += OnMove;
        Host.Input.FingerUp += OnUp;
    }

    /// <summary>
    /// Mirrors OnEnable in full: a handler left behind would log twice after re-enabling, and a
    /// missed DisableMultiTouch would keep the count up.
    /// </summary>
    protected override void OnDisable()
    {
        Host.Input.FingerDown -= OnDown;
        Host.Input.FingerMove -= OnMove;
        Host.Input.FingerUp -= OnUp;
        Host.Input.DisableMultiTouch();
    }

    private void OnDown(Finger f)
    {
        Downs.Add(f);
        Events.Add($"down {f.Id} {f.ScreenPosition.X},{f.ScreenPosition.Y}");
    }

    private void OnMove(Finger f) => Events.Add($"move {f.Id} {f.ScreenPosition.X},{f.ScreenPosition.Y}");

    private void OnUp(Finger f) => Events.Add($"up {f.Id} {f.ScreenPosition.X},{f.ScreenPosition.Y}");
}
