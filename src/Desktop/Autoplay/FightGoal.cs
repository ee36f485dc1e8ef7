using System.Numerics;

namespace Stockade.Desktop.Autoplay;

/// <summary>
/// In a wave the gun fires by itself (the character turns to its target while it runs): keep
/// the zombies at a distance. With none near, hold the post in the base; with one closing in,
/// run to whichever walkable point round the character lies farthest from them, a little
/// towards the post, so the character circles instead of backing into a corner.
/// </summary>
internal sealed class FightGoal : IBotGoal
{
    private const float PostReach = 3f;
    private const float Comfortable = 7f;
    private const float Step = 5f;
    private const int Directions = 12;
    private const double ChooseSeconds = 0.25;
    private const float PostPull = 0.3f;

    private Vector3? _refuge;
    private double _chosenAt = double.NegativeInfinity;

    public bool Act(BotContext bot)
    {
        var view = bot.View;
        if (!view.Playing || view.Player is not { AttackToZombies: true } player) return false;
        var at = view.Position;
        var post = Post(view);
        var zombies = player.ListOfAllZombies.Select(z => z.Transform.Position).ToList();
        if (zombies.Count == 0 || zombies.Min(z => BotView.FlatDistance(z, at)) > Comfortable)
        {
            _refuge = null;
            if (bot.Legs.WalkTo(post, PostReach)) bot.Legs.Stop();
            return true;
        }
        if (_refuge is null || view.Now - _chosenAt > ChooseSeconds)
        {
            _refuge = Refuge(view, at, post, zombies);
            _chosenAt = view.Now;
        }
        bot.Legs.WalkTo(_refuge.Value, 0.5f);
        return true;
    }

    private static Vector3 Refuge(BotView view, Vector3 at, Vector3 post, List<Vector3> zombies)
    {
        var best = at;
        float bestScore = float.NegativeInfinity;
        for (int i = 0; i < Directions; i++)
        {
            float angle = MathF.Tau * i / Directions;
            var wanted = at + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * Step;
            if (!view.Host.Navigation.SamplePosition(wanted, out var onGround) || BotView.FlatDistance(onGround, wanted) > 1f) continue;
            float score = zombies.Min(z => BotView.FlatDistance(z, onGround)) - PostPull * BotView.FlatDistance(onGround, post);
            if (score <= bestScore) continue;
            bestScore = score;
            best = onGround;
        }
        return best;
    }

    /// <summary>Where the character comes back to life: the middle of the base.</summary>
    public static Vector3 Post(BotView view) => view.Player?.revivePlace?.Transform.Position ?? view.Position;
}
