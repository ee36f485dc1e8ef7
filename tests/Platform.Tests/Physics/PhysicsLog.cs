/*
 * Turns every physics callback into a line of text stamped with the frame count, through Record,
 * and keeps the lines in arrival order, so that tests can compare whole sequences and Count can
 * pick out one kind.
 */
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.Tests.Physics;

/// <summary>Records the physics callbacks its object receives as "frame event other".</summary>
internal sealed class PhysicsLog : Component
{
    public readonly List<string> Events = new();
    public readonly List<ContactPoint> Contacts = new();

    protected internal override void OnTriggerEnter(Collider other) => Record("trigger-enter", other);
    protected internal override void OnTriggerStay(Collider other) => Record("trigger-stay", other);
    protected internal override void OnTriggerExit(Collider other) => Record("trigger-exit", other);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        // Contact points are taken on enter only, so a long touch adds none on stay.
        Record("collision-enter", collision.Collider);
        for (int i = 0; i < collision.ContactCount; i++) Contacts.Add(collision.GetContact(i));
    }

    protected internal override void OnCollisionStay(Collision collision) => Record("collision-stay", collision.Collider);
    protected internal override void OnCollisionExit(Collision collision) => Record("collision-exit", collision.Collider);

    /// <summary>
    /// The kind is the second word, as in "2 collision-enter fist"; spaces in the name come after
    /// it.
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.Split(' ')[1] == kind);

    private void Record(string kind, Collider other) => Events.Add($"{Time.FrameCount} {kind} {other.Name}");
}
