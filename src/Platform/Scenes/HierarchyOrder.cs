namespace Stockade.Platform.Scenes;

/// <summary>The order a walk of the scenes meets objects in: the active scene first, then the survivors; parents before children.</summary>
internal static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b, Scene active)
    {
        var sa = a.SceneObject.Scene;
        var sb = b.SceneObject.Scene;
        if (sa != sb) return sa == active ? -1 : 1;
        int depthA = Depth(a), depthB = Depth(b);
        for (int d = depthA; d > depthB; d--) a = a.Parent!;
        for (int d = depthB; d > depthA; d--) b = b.Parent!;
        if (a == b) return depthA.CompareTo(depthB);
        while (a.Parent != b.Parent)
        {
            a = a.Parent!;
            b = b.Parent!;
        }
        return a.GetSiblingIndex().CompareTo(b.GetSiblingIndex());
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) d++;
        return d;
    }
}
