using Tarnwick.Data;

namespace Tarnwick.Stats;

public sealed partial class StatData
{
    /// <summary>One character of the roster: name, looks, sex, level, experience and stat points.</summary>
    /// <remarks>The fields are stored in this order in the save file; keep it.</remarks>
    public sealed class CharacterStats
    {
        public string name = "";
        public int statPointsAvailable;
        public int statCritDamagePoints;
        public int statCritChancePoints;
        public int statAttackPoints;
        public int statSpeedPoints;
        public int level;
        public int currentXp;
        public bool isAtHome;
        public CharType charType;
        public Gender gender;
        public int avatarNum;
        public int breedNum;

        /// <summary>A new mate: level 1, no experience, no stat points.</summary>
        public CharacterStats(string name, CharType type, Gender gender)
            : this(name, type, gender, 0)
        {
        }

        /// <summary>A new character with free stat points (the default player).</summary>
        public CharacterStats(string name, CharType type, Gender gender, int freeStatPoints)
        {
            this.name = name ?? "";
            charType = type;
            this.gender = gender;
            statPointsAvailable = freeStatPoints;
            level = 1;
        }

        /// <summary>A new baby of a breed and skin: level 1, no stat points.</summary>
        public CharacterStats(int breed, int skin, string name, CharType type, Gender gender)
            : this(name, type, gender, 0)
        {
            breedNum = breed;
            avatarNum = skin;
        }

        /// <summary>A copy of every field, without the other record's subscribers.</summary>
        public CharacterStats(CharacterStats other)
        {
            name = other.name;
            statPointsAvailable = other.statPointsAvailable;
            statCritDamagePoints = other.statCritDamagePoints;
            statCritChancePoints = other.statCritChancePoints;
            statAttackPoints = other.statAttackPoints;
            statSpeedPoints = other.statSpeedPoints;
            level = other.level;
            currentXp = other.currentXp;
            isAtHome = other.isAtHome;
            charType = other.charType;
            gender = other.gender;
            avatarNum = other.avatarNum;
            breedNum = other.breedNum;
        }

        /// <summary>Every field given.</summary>
        public CharacterStats(int breed, int skin, string name, int available, int critDamage, int attack, int critChance,
            int speed, int level, int xp, CharType type, Gender gender, bool atHome)
        {
            breedNum = breed;
            avatarNum = skin;
            this.name = name ?? "";
            statPointsAvailable = available;
            statCritDamagePoints = critDamage;
            statAttackPoints = attack;
            statCritChancePoints = critChance;
            statSpeedPoints = speed;
            this.level = level;
            currentXp = xp;
            charType = type;
            this.gender = gender;
            isAtHome = atHome;
        }

        /// <summary>Every field in the order the save file lists them; used when reading the roster back.</summary>
        public CharacterStats(CharType type, int gender, int skin, int breed, string name, int level, int xp, int available,
            int critDamage, int critChance, int attack, int speed, bool atHome)
            : this(breed, skin, name, available, critDamage, attack, critChance, speed, level, xp, type, (Gender)gender, atHome)
        {
        }

        /// <summary>Raised with this record when it gains a level.</summary>
        public event Action<CharacterStats>? LevelChanged;

        /// <summary>Raised with the amount just added (not the total).</summary>
        public event Action<int>? XpChanged;

        public event Action? SkillPointsChanged;

        public string Name
        {
            get => name;
            set => name = value ?? "";
        }

        public int Level => level;

        public int CurrentXp => currentXp;

        /// <summary>Experience needed to complete the current level.</summary>
        public int NeedXpForLevelUp => XpNeededForLevel(level);

        public int StatPointsAvailable => statPointsAvailable;

        public int StatAttackPoints => statAttackPoints;

        public int StatCritChancePoints => statCritChancePoints;

        public int StatCritDamagePoints => statCritDamagePoints;

        public int StatSpeedPoints => statSpeedPoints;

        /// <summary>Adds experience; at the need, one level and one stat point are gained (at most one level per call).</summary>
        public void AddXp(int xp)
        {
            if (xp <= 0)
                return;
            // Saturate instead of wrapping round on absurd amounts.
            currentXp = (int)Math.Min((long)currentXp + xp, int.MaxValue);
            int need = NeedXpForLevelUp;
            if (currentXp >= need)
            {
                currentXp -= need;
                level++;
                statPointsAvailable++;
                LevelChanged?.Invoke(this);
            }
            XpChanged?.Invoke(xp);
        }

        /// <summary>Spends one stat point on a stat; nothing without free points.</summary>
        public void AddSkillPoint(Stat stat)
        {
            if (statPointsAvailable <= 0)
                return;
            switch (stat)
            {
                case Stat.CritDamage: statCritDamagePoints++; break;
                case Stat.CritChance: statCritChancePoints++; break;
                case Stat.Attack: statAttackPoints++; break;
                case Stat.Speed: statSpeedPoints++; break;
                default: return;
            }
            statPointsAvailable--;
            SkillPointsChanged?.Invoke();
        }

        /// <summary>Turns one stat point into two free skill points of the skill data.</summary>
        public void GetSkillPointsFromStatPointsForPlayer()
        {
            if (statPointsAvailable <= 0)
                return;
            var skills = GameData.Instance?.skillData;
            if (skills == null)
                return;
            skills.currentFreeSkillPoints += 2;
            statPointsAvailable--;
            SkillPointsChanged?.Invoke();
        }
    }
}
