namespace Tarnwick.Customization;

public sealed partial class Animal
{
    /// <summary>Sizes of a breed's mate and kittens as uniform scales of their model: a kitten starts at the base and grows
    /// by the growth speed per level up to the full size of its sex, which the mate has from the start.</summary>
    public sealed class AnimalSize
    {
        public float babyBaseScale = 0.5f;
        public float babyGrowthSpeed = 0.1f;
        public float maleMaxScale = 0.94f;
        public float femaleMaxScale = 0.82f;
    }
}
