using System.Collections;
using Stockade.Platform.Scenes;
using Stockade.Platform.Time;
using Stockade.Platform.Tweens;

namespace Stockade.Game.world;

/// <summary>
/// The payment walk the tower and land spots share: while something is owed, one piece of the
/// player's pool jumps from the character to the pad and is paid every 0.1 s of real time,
/// walking the pool round and round, so a price larger than the pool is paid to the end.
/// With nothing owed it keeps polling, so currency that arrives while the player stays is paid at once.
/// </summary>
public static class PiecePayment
{
    public const float PaySeconds = 0.1f;

    /// <param name="owing">Whether a piece is to be paid now (price left and currency to pay it with).</param>
    /// <param name="pay">One paid piece: the click and the stores' writes.</param>
    /// <param name="tick">Told the pool index of each piece before it is paid (not while polling:
    /// a player standing on the pad with nothing to pay would fill the log ten lines a second).</param>
    public static IEnumerator Walk(List<SceneObject> pool, SceneObject character, Transform pad, Func<bool> owing, Action pay, Action<int>? tick = null)
    {
        int i = 0;
        while (true)
        {
            if (i >= pool.Count) i = 0;
            if (!owing())
            {
                i = 0;
            }
            else if (pool.Count > 0)
            {
                tick?.Invoke(i);
                var piece = pool[i];
                piece.SetActive(true);
                piece.Transform.Position = character.Transform.Position;
                piece.Transform.TweenJump(pad.Position, 3f, 1, 0.3f).SetEase(Ease.OutSine).OnComplete(() => piece.SetActive(false));
                pay();
            }
            yield return new WaitForSecondsRealtime(PaySeconds);
            i++;
        }
    }
}
