using Tarnwick.Data;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Food;

/// <summary>A food item lying in the level, placed there or dropped as loot; the player's magnet collects it.</summary>
/// <remarks>Its collider is tagged "Food". With a <see cref="ttl"/> above 0 it vanishes that many game seconds after it
/// appears (counted from its first frame, so a spawner may set the copy's time to live right after copying it); 0 or less
/// keeps it until collected.</remarks>
public sealed class FoodInWorld : SceneComponent
{
    public const string TAG = "Food";

    public FoodType foodType;

    /// <summary>Seconds of game time before the item vanishes; 0 or less: never.</summary>
    public float ttl;

    /// <summary>Units one item gives: always 1.</summary>
    public int Amount => 1;

    /// <summary>True once a magnet has taken it (it goes at the end of the frame).</summary>
    public bool Collected { get; private set; }

    protected override void OnStart()
    {
        if (ttl > 0f)
            RequiredWorld.Destroy(SceneObject, ttl);
    }

    /// <summary>Marks the item taken and removes it; false when it was taken already.</summary>
    public bool Collect()
    {
        if (Collected || IsDestroyed)
            return false;
        Collected = true;
        RequiredWorld.Destroy(SceneObject);
        return true;
    }
}
