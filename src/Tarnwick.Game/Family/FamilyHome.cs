using System.Numerics;
using Tarnwick.Data;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Save;
using Tarnwick.Stats;

namespace Tarnwick.Family;

/// <summary>Members sent home: each holds a home slot of the level (the one it had first, else the first free one; the
/// world's origin when none is free) where it sits, and is out of sight in every other level.</summary>
/// <remarks>
/// Every member placed (the hub's <see cref="EventHandler.FamilyMemberSpawned"/>) puts the members stored as at home in
/// their slots, so they start each level at home. <see cref="SetAtHome"/> sends one home or brings it back.
/// </remarks>
public sealed class FamilyHome : SceneComponent
{
    public FamilySpawner? familySpawner;

    readonly List<FamilyHomeSlot> found = new();
    readonly List<FamilyHomeSlot> slots = new();
    readonly List<StatData.CharacterStats?> holders = new();
    Action? onSpawned;

    protected override void OnEnable()
    {
        onSpawned ??= PlaceMembersAtHome;
        EventHandler.FamilyMemberSpawned += onSpawned;
    }

    protected override void OnDisable()
    {
        if (onSpawned != null)
            EventHandler.FamilyMemberSpawned -= onSpawned;
    }

    /// <summary>The level's home slots in their order.</summary>
    public IReadOnlyList<FamilyHomeSlot> Slots
    {
        get
        {
            RefreshSlots();
            return slots;
        }
    }

    /// <summary>Puts every placed member stored as at home in its slot.</summary>
    public void PlaceMembersAtHome()
    {
        var spawner = familySpawner ??= GetComponent<FamilySpawner>();
        if (spawner == null)
            return;
        RefreshSlots();
        var mates = spawner.mates;
        for (int i = 0; i < mates.Count; i++)
        {
            var entry = mates[i];
            if (entry.stats.charType == CharType.Player || !entry.stats.isAtHome || !FamilySpawner.IsPlaced(entry))
                continue;
            var upgrade = entry.mateObject.GetComponent<MateSkillUpgrade>();
            if (upgrade != null && !upgrade.IsAtHome)
                SendToSlot(upgrade, entry.stats);
        }
    }

    /// <summary>Sends a member home (into a free slot) or brings it back beside the player, stores it and saves.</summary>
    public bool SetAtHome(StatData.CharacterStats record, bool atHome)
    {
        var obj = (familySpawner ??= GetComponent<FamilySpawner>())?.ObjectOf(record);
        var upgrade = obj?.GetComponent<MateSkillUpgrade>();
        if (record == null || record.charType == CharType.Player || upgrade == null)
            return false;
        record.isAtHome = atHome;
        if (atHome)
        {
            RefreshSlots();
            SendToSlot(upgrade, record);
        }
        else
        {
            Free(record);
            var p = GameController.instance?.playerInfo;
            var at = p != null ? (p.ModelTransform ?? p.Transform).Position : Vector3.Zero;
            var random = Random;
            at += -Vector3.UnitX * random.Range(2f, 6f) - Vector3.UnitZ * random.Range(2f, 5f);
            upgrade.SetCharacterHome(false, at, Quaternion.Identity);
        }
        SaveLoadManager.Instance?.Save();
        return true;
    }

    void SendToSlot(MateSkillUpgrade upgrade, StatData.CharacterStats record)
    {
        int slot = SlotFor(record);
        if (slot < 0)
            upgrade.SetCharacterHome(true, Vector3.Zero, Quaternion.Identity);
        else
            upgrade.SetCharacterHome(true, slots[slot].Transform.Position, slots[slot].Transform.Rotation);
    }

    /// <summary>The slot the record holds, else the first free one (taken for it), else -1.</summary>
    int SlotFor(StatData.CharacterStats record)
    {
        for (int i = 0; i < holders.Count; i++)
        {
            if (ReferenceEquals(holders[i], record))
                return i;
        }
        for (int i = 0; i < holders.Count; i++)
        {
            if (holders[i] == null)
            {
                holders[i] = record;
                return i;
            }
        }
        return -1;
    }

    void Free(StatData.CharacterStats record)
    {
        for (int i = 0; i < holders.Count; i++)
        {
            if (ReferenceEquals(holders[i], record))
                holders[i] = null;
        }
    }

    void RefreshSlots()
    {
        found.Clear();
        RequiredWorld.FindObjectsOfType(found);
        bool same = found.Count == slots.Count;
        for (int i = 0; same && i < found.Count; i++)
            same = slots.Contains(found[i]);
        if (same)
            return;
        found.Sort((a, b) => a.index.CompareTo(b.index));
        slots.Clear();
        slots.AddRange(found);
        holders.Clear();
        for (int i = 0; i < slots.Count; i++)
            holders.Add(null);
    }
}
