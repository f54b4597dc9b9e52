using Tarnwick.Engine.Navigation;

namespace Tarnwick.Engine;

public sealed partial class World
{
    /// <summary>Walkable surfaces, nearest-point and path queries, and the agents that steer over them.</summary>
    public NavigationSystem Navigation { get; private set; } = null!;

    partial void CreateNavigation()
    {
        Navigation = new NavigationSystem(this);
        AddSystem(FrameStage.Update, Navigation);
    }
}
