using Stockade.Platform.Navigation;
using Stockade.Platform.Scenes;

namespace Stockade.Bench;

/// <summary>Sends its agent after the target every frame, as a zombie chasing the player does.</summary>
internal sealed class NavigationBenchChaser : Component
{
    public NavAgent? Agent;
    public Transform? Target;

    protected internal override void Update()
    {
        if (Agent is not null && Target is not null) Agent.SetDestination(Target.Position);
    }
}
