namespace Stockade.Desktop.Tests.Window;

/// <summary>
/// A test that needs an X display. Without one it is skipped with a message, except under
/// CI=true, where a missing display is a broken set-up and the test runs (and fails).
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        Skip = SkipReason;
    }

    /// <summary>Why a window test is skipped here, or null when it runs.</summary>
    public static string? SkipReason =>
        !HasDisplay && Environment.GetEnvironmentVariable("CI") != "true"
            ? "no X display (DISPLAY is unset): run under xvfb-run to test the window"
            : null;

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
