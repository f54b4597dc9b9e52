namespace Tarnwick.Scenes;

/// <summary>A physics body that can be held in place (kinematic) and let go again (dynamic).</summary>
public interface IKinematicBody
{
    bool IsKinematic { get; set; }
}
