using Tarnwick.Engine.Scenes;

namespace Tarnwick.Quests;

/// <summary>Something of a quest's level content the quest arrow may point at.</summary>
public interface IArrowTarget
{
    Transform GetTransform();

    /// <summary>Whether the arrow may point here now.</summary>
    bool IsActive { get; set; }

    /// <summary>Closer than this (metres) the arrow hides: the player can see the target.</summary>
    float DistDrawArrow { get; }
}
