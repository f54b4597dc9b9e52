/*
 * Forwards experience to a record's AddXp, which ignores amounts of zero or less; the player's
 * record is looked up at start unless already assigned, and without one AddXpToPlayer does
 * nothing.
 */
using Tarnwick.Data;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Stats;

/// <summary>Gives experience to the player or to any roster record.</summary>
public sealed class StatController : SceneComponent
{
    public StatData? skills;
    public StatData.CharacterStats? playerSkills;

    protected override void OnStart()
    {
        skills ??= GameData.Instance?.statData;
        playerSkills ??= skills?.GetPlayerStats();
    }

    public void AddXpToPlayer(int xp) => playerSkills?.AddXp(xp);

    public void AddXpToCharacter(StatData.CharacterStats character, int xp) => character?.AddXp(xp);
}
