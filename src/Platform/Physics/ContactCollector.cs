using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Stockade.Platform.Physics;

/// <summary>
/// Reads the contacts Jitter holds after a step into collider pairs and their points. Jitter
/// makes contacts only where a dynamic body is involved, so only such pairs collide.
/// </summary>
internal sealed class ContactCollector
{
    private readonly List<ContactPoint> _points = new();

    /// <summary>Points of the last step, each seen from its pair's first collider.</summary>
    public IReadOnlyList<ContactPoint> Points => _points;

    public void Collect(World world, Dictionary<ulong, ColliderShape> shapes, List<ColliderPair> into)
    {
        _points.Clear();
        foreach (ref var contact in world.RawData.Contacts)
        {
            if (contact.UsageMask == 0) continue;
            if (!shapes.TryGetValue(contact.Key.Key1, out var first) || !shapes.TryGetValue(contact.Key.Key2, out var second)) continue;
            // Jitter's normal points from its first body to its second; ours towards the pair's first collider.
            float towardsPairFirst = first.Collider.Sequence < second.Collider.Sequence ? -1f : 1f;
            int start = _points.Count;
            if ((contact.UsageMask & ContactData.MaskContact0) != 0) Add(contact, contact.Contact0, towardsPairFirst);
            if ((contact.UsageMask & ContactData.MaskContact1) != 0) Add(contact, contact.Contact1, towardsPairFirst);
            if ((contact.UsageMask & ContactData.MaskContact2) != 0) Add(contact, contact.Contact2, towardsPairFirst);
            if ((contact.UsageMask & ContactData.MaskContact3) != 0) Add(contact, contact.Contact3, towardsPairFirst);
            into.Add(ColliderPair.Of(first.Collider, second.Collider, start, _points.Count - start));
        }
    }

    private void Add(in ContactData data, in ContactData.Contact contact, float sign)
    {
        JVector onFirst = data.Body1.Data.Position + contact.RelativePosition1;
        JVector onSecond = data.Body2.Data.Position + contact.RelativePosition2;
        var normal = contact.Normal;
        float separation = JVector.Dot(onSecond - onFirst, normal);
        _points.Add(new ContactPoint((onFirst + onSecond) * 0.5f, normal * sign, separation));
    }
}
