using System.Text.Json.Serialization;
using Tarnwick.Data;

namespace Tarnwick.Achievements.Concrete;

/// <summary>Follows the coins held: the counter is the money, and it completes once the money reaches the target.</summary>
/// <remarks>The money is read once when it starts listening too, so the counter shows what is held from the start.</remarks>
public sealed class AchievementCoins : Achievement
{
    /// <summary>The coins followed; the game data's when unset.</summary>
    [JsonIgnore]
    public ResourcesData? data;

    ResourcesData? listened;
    readonly Action changed;

    public AchievementCoins() => changed = Changed;

    /// <summary>The counter only mirrors the money, which is progress of its own elsewhere.</summary>
    public override bool HoldsProgress => acquired || completed;

    public override void Listen(object? state)
    {
        if (listened != null)
            return;
        data ??= GameData.Instance?.resourcesData;
        if (data == null)
            return;
        listened = data;
        listened.MoneyChanged += changed;
        IsListening = true;
        Changed();
    }

    public override void Unlisten()
    {
        if (listened == null)
            return;
        listened.MoneyChanged -= changed;
        listened = null;
        IsListening = false;
    }

    void Changed()
    {
        if (listened != null)
            SetCounter(listened.Money);
    }
}
