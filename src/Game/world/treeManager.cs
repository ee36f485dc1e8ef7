using System.Collections;
using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Platform.Audio;
using Stockade.Platform.Effects;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;
using Stockade.Platform.Time;
using Stockade.Platform.Tweens;

namespace Stockade.Game.world;

/// <summary>
/// A choppable tree. Each axe hit shakes it and throws out the next of its pieces; the hit after
/// the last piece fells it, and a normal tree grows back with a fresh batch 10 s after it is gone.
/// A gold tree holds more pieces and never grows back.
/// </summary>
public sealed class treeManager : Component
{
    private const int Pieces = 4;
    private const int GoldPieces = 20;
    private const float ColliderPause = 0.6f;
    private const float HideDelay = 0.6f;
    private const float RegrowDelay = 10f;
    private const float ThrowReach = 6.5f;
    /// <summary>The scale a felled tree grows back to; trees are placed at it, so nothing pops.</summary>
    public static readonly Vector3 GrownScale = new(1.3f, 1.3f, 1.6f);

    /// <summary>Pieces still inside; 0 means the next hit fells the tree, −1 that it is falling or gone.</summary>
    public int treeLife;
    public Collider? TreeColl;
    public ParticleEffect? TreeCollideEffect;
    public SceneObject woodPiece = null!;

    /// <summary>Every piece this tree made, the batch it holds now always at the end.</summary>
    public List<SceneObject> woodPieceList = new();
    public Ease easeEffect = Ease.OutQuad;
    public AudioSource? TreeChoppSnd;
    public bool goldTree;

    /// <summary>The pieces a batch holds.</summary>
    public int Batch => goldTree ? GoldPieces : Pieces;

    /// <summary>
    /// The most of its pieces out in the world when it grew back: it never needs more pieces
    /// than a batch and those.
    /// </summary>
    public int MostPiecesOut { get; private set; }

    protected override void OnEnable()
    {
        treeLife = Batch;
        TreeColl = OwnTrigger();
        TreeCollideEffect = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<ParticleEffect>() : null;
        // The whole batch is ready now, so a hit only shows a piece that already exists. Pieces
        // of earlier batches that were picked up come back for it, moved to the end; only those
        // still lying about are made anew.
        var at = Transform.Position;
        MostPiecesOut = Math.Max(MostPiecesOut, PickupReuse.Out(woodPieceList));
        for (int made = 0; made < treeLife; made++)
            woodPieceList.Add(PickupReuse.TakeCollected(woodPieceList, woodPieceList.Count - made, at, null) ?? NewPiece(at));
    }

    private SceneObject NewPiece(Vector3 at)
    {
        var piece = Instantiate(woodPiece, at, Quaternion.Identity);
        piece.SetActive(false);
        return piece;
    }

    protected override void Start() => TreeChoppSnd = GetComponent<AudioSource>();

    protected override void OnDisable()
    {
        if (!goldTree) Invoke(nameof(GrowTheTree), RegrowDelay);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(SceneTags.Axe) || Host.Singleton<PlayerManager>() is not { cutTree: true } player) return;
        // A falling tree has nothing left to give; its collider can wake before it is hidden.
        if (treeLife < 0) return;

        Transform.TweenPunchScale(new Vector3(0.3f), 0.2f, 5, 1f).SetEase(Ease.OutBack);
        Transform.TweenShakeRotation(0.5f, 10f, 50, 90f, fadeOut: true).SetEase(Ease.OutQuad);
        TreeCollideEffect?.Play();
        if (treeLife != 0) Release(woodPieceList[woodPieceList.Count - treeLife]);
        else Fell(player);

        treeLife--;
        if (TreeColl is not null) TreeColl.Enabled = false;
        Invoke(nameof(ActiveCollider), ColliderPause);
        TreeChoppSnd?.Play();
    }

    public void ActiveCollider()
    {
        if (TreeColl is not null) TreeColl.Enabled = true;
    }

    /// <summary>Hides the tree once it has shrunk away, in real time so slow motion does not hold it up.</summary>
    public IEnumerator CutTheTree()
    {
        yield return new WaitForSecondsRealtime(HideDelay);
        SceneObject.SetActive(false);
        // Hiding stopped this routine inside its own step; ending the step with a wait rather
        // than a return keeps the scheduler from unwinding a routine it has already cleared.
        yield return null;
    }

    public void GrowTheTree()
    {
        Transform.TweenScale(GrownScale, 0.5f).SetEase(Ease.OutBack);
        SceneObject.SetActive(true);
    }

    private Collider? OwnTrigger()
    {
        foreach (var c in SceneObject.GetComponents<Collider>())
            if (c.IsTrigger) return c;
        return null;
    }

    /// <summary>Shows a piece and throws it out of the tree, tumbling onto one side and then spinning until it is picked up.</summary>
    private void Release(SceneObject piece)
    {
        piece.SetActive(true);
        var random = Host.Random;
        var from = piece.Transform.Position;
        float a = random.Range(-ThrowReach, ThrowReach);
        float b = random.Range(-ThrowReach, ThrowReach);
        piece.Transform.TweenJump(new Vector3(from.X + a, from.Y + 0.3f, from.Z + b), 5f, 1, 1f).SetEase(easeEffect).SetId(piece);
        if (random.Range(0, 4) % 2 == 1)
            Tumble(piece, new Vector3(0, 0, 90), 0.5f, Ease.Flash, 1.0f, new Vector3(0, 90, 90), 0.7f);
        else
            Tumble(piece, new Vector3(90, 0, 0), 1.0f, Ease.OutQuad, 1.5f, new Vector3(90, 90, 0), 1.0f);
    }

    /// <remarks>The piece's tweens carry the piece as their id, so collecting it ends the spin.</remarks>
    private static void Tumble(SceneObject piece, Vector3 tilt, float tiltTime, Ease tiltEase, float spinDelay, Vector3 spin, float spinTime)
    {
        piece.Transform.TweenRotate(tilt, tiltTime).SetDelay(0.5f).SetEase(tiltEase).SetId(piece);
        piece.Transform.TweenRotate(spin, spinTime).SetDelay(spinDelay).SetEase(Ease.Linear)
            .SetLoops(10000, LoopType.Incremental).SetId(piece);
    }

    /// <summary>Shrinks the tree away and puts the gun back in the character's hands.</summary>
    private void Fell(PlayerManager player)
    {
        Transform.TweenScale(0f, 0.5f).SetEase(Ease.InBack);
        StartRoutine(CutTheTree());
        Host.Singleton<PlayerTouchMovement>()?.playerAnimator.SetLayerWeight(AnimatorParameters.ChoppingLayer, 0f);
        player.Axe[0].SetActive(true);
        player.Axe[1].SetActive(false);
        player.weapon.SetActive(true);
    }
}
