/*
 * Labels pair events by comparing consecutive steps.
 */
namespace Stockade.Platform.Physics;

internal enum ContactPhase
{
    Enter,
    Stay,
    /// <summary>
    /// Raised with ContactCount 0.
    /// </summary>
    Exit,
}
