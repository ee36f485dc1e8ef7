using System.Numerics;

namespace Stockade.Desktop.Autoplay;

/// <summary>
/// In a wave the gun fires by itself: hold a post in the base, and back away from a zombie
/// that comes too close, towards the post, so the character is not cornered.
/// </summary>
internal sealed class FightGoal : IBotGoal
{
    private const float TooClose = 4.5f;
    // Once backing away, it goes on to here, so it does not dither on the edge of TooClose.
    private const float SafeAgain = 6f;
    private const float PostReach = 3f;

    private bool _backing;

    public bool Act(BotContext bot)
    {
        var view = bot.View;
        if (!view.Playing || view.Player is not { AttackToZombies: true } player) return false;
        var at = view.Position;
        var post = Post(view);
        Vector3? nearest = null;
        foreach (var zombie in player.ListOfAllZombies)
        {
            var z = zombie.Transform.Position;
            if (nearest is null || Vector3.DistanceSquared(z, at) < Vector3.DistanceSquared(nearest.Value, at)) nearest = z;
        }
        _backing = nearest is { } n && BotView.FlatDistance(n, at) < (_backing ? SafeAgain : TooClose);
        if (_backing && nearest is { } near)
        {
            var away = Flat(at - near);
            var home = Flat(post - at);
            if (away.LengthSquared() > 1e-6f) away = Vector2.Normalize(away);
            if (home.LengthSquared() > 1e-6f) home = Vector2.Normalize(home) * 0.6f;
            bot.Legs.Steer(away + home);
            return true;
        }
        if (!bot.Legs.WalkTo(post, PostReach)) return true;
        bot.Legs.Stop();
        return true;
    }

    /// <summary>Where the character comes back to life: the middle of the base.</summary>
    public static Vector3 Post(BotView view) => view.Player?.revivePlace?.Transform.Position ?? view.Position;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
