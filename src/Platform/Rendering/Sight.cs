using System.Numerics;

namespace Stockade.Platform.Rendering;

/// <summary>
/// Where the window last looked from and what its view took in. Work that only shows, such as
/// posing a rig nobody sees, may be left out where the sight does not reach; headless nothing
/// is watched. The play never depends on it.
/// </summary>
public sealed class Sight
{
    private readonly Plane[] _planes = new Plane[6];
    private int _planeCount;
    private bool _everything;

    /// <summary>False until a view is drawn (headless: always).</summary>
    public bool Watched { get; private set; }

    public Vector3 Eye { get; private set; }

    /// <summary>Takes the view of the frame just drawn: the eye and its volume's inward planes.</summary>
    public void Watch(Vector3 eye, ReadOnlySpan<Plane> planes)
    {
        if (planes.Length > _planes.Length) throw new ArgumentException("a view volume has at most six sides", nameof(planes));
        planes.CopyTo(_planes);
        _planeCount = planes.Length;
        Eye = eye;
        Watched = true;
        _everything = false;
    }

    /// <summary>As if a view took in the whole scene from close by: everything is seen in full.</summary>
    public void WatchEverything()
    {
        Watched = true;
        _everything = true;
    }

    /// <summary>True when the sphere lies at least partly inside the view.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        if (!Watched) return false;
        if (_everything) return true;
        for (int i = 0; i < _planeCount; i++)
            if (Vector3.Dot(_planes[i].Normal, centre) + _planes[i].D < -radius) return false;
        return true;
    }

    /// <summary>Squared distance from the eye; zero while everything is seen up close.</summary>
    public float DistanceSquared(Vector3 point) => _everything ? 0f : Vector3.DistanceSquared(Eye, point);
}
