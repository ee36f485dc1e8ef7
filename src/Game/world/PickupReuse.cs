using System.Numerics;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;

namespace Stockade.Game.world;

/// <summary>
/// Trees and zombies give their picked-up pieces out again, so they make new ones only when
/// they need more than they ever had out in the world at once.
/// </summary>
public static class PickupReuse
{
    /// <summary>How many of <paramref name="pieces"/> are out in the world (lying about or flying to the character).</summary>
    public static int Out(List<SceneObject> pieces)
    {
        int n = 0;
        foreach (var p in pieces) if (p.ActiveSelf) n++;
        return n;
    }

    /// <summary>
    /// Takes the first picked-up (hidden) piece among the first <paramref name="count"/> of
    /// <paramref name="pieces"/> out of the list, ready as a new one would be: at rest at
    /// <paramref name="position"/> under <paramref name="parent"/>, unturned, homing only once
    /// it has settled anew. Null while every one of them is still out in the world.
    /// </summary>
    public static SceneObject? TakeCollected(List<SceneObject> pieces, int count, Vector3 position, Transform? parent)
    {
        int i = pieces.FindIndex(0, count, static p => !p.ActiveSelf);
        if (i < 0) return null;
        var piece = pieces[i];
        pieces.RemoveAt(i);
        piece.Transform.SetParent(parent);
        piece.Transform.SetPositionAndRotation(position, Quaternion.Identity);
        if (piece.GetComponent<woodActive>() is { } pickup) pickup.Active = false;
        if (piece.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        return piece;
    }
}
