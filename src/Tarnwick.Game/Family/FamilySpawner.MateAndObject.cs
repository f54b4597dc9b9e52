using Tarnwick.Engine.Scenes;
using Tarnwick.Stats;

namespace Tarnwick.Family;

public sealed partial class FamilySpawner
{
    /// <summary>A family member placed in the level: its roster record and its object.</summary>
    public sealed class MateAndObject
    {
        public StatData.CharacterStats stats;
        public SceneObject mateObject;

        public MateAndObject(StatData.CharacterStats stats, SceneObject mateObject)
        {
            this.stats = stats;
            this.mateObject = mateObject;
        }
    }
}
