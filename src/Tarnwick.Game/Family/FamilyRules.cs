using Tarnwick.Customization;
using Tarnwick.Stats;

namespace Tarnwick.Family;

/// <summary>The family's arithmetic: when a mate may be won and a baby made, how big a member is and how hard it hits.</summary>
public static class FamilyRules
{
    /// <summary>The candidate mate wanders in the level from this player level on.</summary>
    public const int CANDIDATE_LEVEL = 3;

    /// <summary>Babies that can be made at most.</summary>
    public const int MAX_BABIES = 4;

    /// <summary>The player's level needed for the next baby, by the number of babies there are.</summary>
    public static readonly int[] BabyLevels = { 8, 12, 16, 25 };

    /// <summary>Word ids of the refusals below each of <see cref="BabyLevels"/>; the player's name goes before them.</summary>
    public static readonly string[] MustBeAtLevelMessages =
    {
        "Message_familyMustBeAtLvl8", "Message_familyMustBeAtLvl12", "Message_familyMustBeAtLvl16", "Message_familyMustBeAtLvl25",
    };

    public const string CANT_HAVE_CHILDREN_NOW = "Message_familyCantHaveChildrenNow";

    /// <summary>Companions' hit points: nothing lowers them.</summary>
    public const float MATE_HEALTH = 30f;

    /// <summary>A mate can be won from level 4 on (the candidate is there from level 3).</summary>
    public static bool CanHaveConsort(int playerLevel) => playerLevel > CANDIDATE_LEVEL;

    /// <summary>The level offers a candidate while there is no mate and the player has reached level 3.</summary>
    public static bool OffersCandidate(bool hasNoConsort, int playerLevel) => hasNoConsort && playerLevel >= CANDIDATE_LEVEL;

    /// <summary>True when one more baby may be made: 0, 1, 2 or 3 babies and the level for that number reached.</summary>
    public static bool CanMakeBaby(int children, int playerLevel) =>
        children >= 0 && children < MAX_BABIES && playerLevel >= BabyLevels[children];

    /// <summary>The make-baby button is hidden once a (hand-edited) roster holds more babies than can be made.</summary>
    public static bool ShowsMakeBabyButton(int children) => children <= MAX_BABIES;

    /// <summary>Word id of the refusal, or null when a baby may be made; a level refusal is shown after the player's name.</summary>
    public static string? RefusalWordId(int children, int playerLevel, out bool afterPlayerName)
    {
        afterPlayerName = false;
        if (CanMakeBaby(children, playerLevel))
            return null;
        if (children >= 0 && children < MAX_BABIES && playerLevel < BabyLevels[children])
        {
            afterPlayerName = true;
            return MustBeAtLevelMessages[children];
        }
        return CANT_HAVE_CHILDREN_NOW;
    }

    /// <summary>The scale of a mate: the full size of its sex.</summary>
    public static float ConsortScale(Gender gender, Animal.AnimalSize size) => MaxScale(gender, size);

    /// <summary>A baby's scale: the base plus the growth speed for each level past the first, never past its sex's full size.</summary>
    public static float BabyScale(int level, Gender gender, Animal.AnimalSize size)
    {
        float grown = size.babyGrowthSpeed * (level - 1);
        float extra = grown < 0f ? 0f : MathF.Min(grown, MaxScale(gender, size) - size.babyBaseScale);
        return size.babyBaseScale + extra;
    }

    public static float MaxScale(Gender gender, Animal.AnimalSize size) => gender == Gender.Female ? size.femaleMaxScale : size.maleMaxScale;

    /// <summary>A companion's hit: a tenth per attack point plus the FriedEggs term. Points below 0 (a hand-edited save) count as 0.</summary>
    public static float Damage(int attackPoints, float companionDamageTerm) => Math.Max(attackPoints, 0) * 0.1f + companionDamageTerm;

    /// <summary>The critical multiplier: 1 and a tenth per point.</summary>
    public static float CritDamage(int critDamagePoints) => Math.Max(critDamagePoints, 0) * 0.1f + 1f;

    /// <summary>The chance of a critical hit: 2 % per point, never above certain.</summary>
    public static float CritChance(int critChancePoints) => MathF.Min(Math.Max(critChancePoints, 0) * 0.02f, 1f);

    /// <summary>Extra running speed: 0.05 m/s per point.</summary>
    public static float BonusSpeed(int speedPoints) => Math.Max(speedPoints, 0) * 0.05f;
}
