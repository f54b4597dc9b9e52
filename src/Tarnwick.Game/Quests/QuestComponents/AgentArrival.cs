using System.Numerics;
using Tarnwick.Engine.Navigation;

namespace Tarnwick.Quests;

/// <summary>Whether a mission animal moved by an agent has come to the point it runs to.</summary>
public static class AgentArrival
{
    /// <summary>On a path that is nearly run, or standing within reach of the point. An agent without a path reports no
    /// distance left, which must not count as arriving.</summary>
    public static bool IsNear(NavigationAgent agent, Vector3 point, float within)
    {
        if (agent.HasPath && agent.RemainingDistance < within)
            return true;
        var to = point - agent.Transform.Position;
        to.Y = 0f;
        return to.LengthSquared() < within * within;
    }
}
