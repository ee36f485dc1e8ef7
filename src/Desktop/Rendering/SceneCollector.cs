using System.Numerics;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Desktop.Rendering;

/// <summary>
/// Walks the active and persistent scenes once per drawn frame and sorts what it finds into
/// draw lists. World matrices are composed on the way down, so each object costs one matrix
/// product instead of a walk up its parent chain; a subtree whose <see cref="RenderBounds"/>
/// the view misses is not walked at all. The walk is cut into subtrees (the roots, and the
/// children of big containers), walked by a worker gang and joined in hierarchy order, so the
/// lists come out exactly as one walk from the top makes them. The lists are reused: no
/// garbage per frame.
/// </summary>
internal sealed class SceneCollector
{
    // A root or a root's child with this many children is cut up (the scenery, the pools)
    // unless it is a model: a model's subtree is one piece.
    private const int SplitChildren = 8;
    private const int SplitDepth = 2;
    // Pieces a worker takes at a time: few enough joins, enough turns to even the load.
    private const int PiecesPerTurn = 16;

    private readonly Comparison<MeshDraw> _farFirst;
    private readonly WorkerGang _gang;
    private readonly Action<int> _walkTurn;
    private readonly List<Piece> _pieces = new();
    private readonly List<DrawLists> _turns = new();
    private readonly DrawLists _drawn = new();
    private ViewFrustum _view;

    public SceneCollector() : this(WorkerGang.OfThisThread) { }

    public SceneCollector(WorkerGang gang)
    {
        _gang = gang;
        _farFirst = (a, b) => DistanceSquared(b).CompareTo(DistanceSquared(a));
        _walkTurn = WalkTurn;
    }

    public List<MeshDraw> Opaque => _drawn.Opaque;

    /// <summary>Drawn after the opaque ones, the farthest first.</summary>
    public List<MeshDraw> Transparent => _drawn.Transparent;

    public List<ShadowDraw> Shadows => _drawn.Shadows;

    public List<TextDraw> Texts => _drawn.Texts;

    public CameraView View { get; private set; } = CameraView.Overview;

    /// <summary>Counts the walks: what was made from the lists of one walk is stale after the next.</summary>
    public int Walks { get; private set; }

    /// <param name="aspect">Width over height of the view, for what it takes in.</param>
    public void Collect(SceneManager scenes, float aspect = 16f / 9f)
    {
        // Vertex work prepared from the last walk may still be reading these lists.
        _gang.Wait();
        Walks++;
        _drawn.Clear();
        var camera = scenes.Active.Host.Cameras.Main(scenes);
        View = camera is null ? CameraView.Overview : CameraView.Of(camera, camera.Transform.LocalToWorld);
        _view = new ViewFrustum(View, aspect);

        _pieces.Clear();
        CutRoots(scenes.Active);
        CutRoots(scenes.Persistent);
        int turns = (_pieces.Count + PiecesPerTurn - 1) / PiecesPerTurn;
        while (_turns.Count < turns) _turns.Add(new DrawLists());
        _gang.Start(_walkTurn, turns);
        _gang.Wait();
        for (int i = 0; i < turns; i++) _drawn.Append(_turns[i]);

        Transparent.Sort(_farFirst);
    }

    /// <summary>Moves the drawn view by <paramref name="offset"/> (camera shake); the scene is untouched.</summary>
    public void OffsetView(Vector3 offset) => View = View with { Position = View.Position + offset };

    private void CutRoots(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Cut(roots[i], Matrix4x4.Identity, 0);
    }

    /// <summary>Lists the pieces of the walk in the order one walk from the top meets them.</summary>
    private void Cut(SceneObject obj, in Matrix4x4 parentWorld, int depth)
    {
        if (!obj.ActiveInHierarchy) return;
        var t = obj.Transform;
        if (depth >= SplitDepth || t.ChildCount < SplitChildren || IsModel(obj))
        {
            _pieces.Add(new Piece(obj, parentWorld, true));
            return;
        }
        var world = DrawLists.Local(t) * parentWorld;
        _pieces.Add(new Piece(obj, world, false));
        for (int i = 0, children = t.ChildCount; i < children; i++) Cut(t.GetChild(i).SceneObject, world, depth + 1);
    }

    private static bool IsModel(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is RenderBounds) return true;
        return false;
    }

    /// <summary>One worker's turn: a run of consecutive pieces into lists of its own.</summary>
    private void WalkTurn(int turn)
    {
        var into = _turns[turn];
        into.Clear();
        for (int i = turn * PiecesPerTurn, end = Math.Min(i + PiecesPerTurn, _pieces.Count); i < end; i++)
        {
            var piece = _pieces[i];
            if (piece.Whole) into.AddSubtree(piece.Root, piece.World, _view);
            else into.AddOwn(piece.Root, piece.World);
        }
    }

    private float DistanceSquared(in MeshDraw d) => Vector3.DistanceSquared(d.Centre, View.Position);

    /// <summary>
    /// A subtree to walk under its parent's world matrix, or (<see cref="Whole"/> false) a cut
    /// object's own parts under its world matrix, its children being pieces of their own.
    /// </summary>
    private readonly record struct Piece(SceneObject Root, Matrix4x4 World, bool Whole);
}
