namespace Tarnwick.Family;

/// <summary>What drives a companion's animations: the values a player's controller would give.</summary>
public interface IInput
{
    bool Jump { get; set; }

    /// <summary>Running.</summary>
    bool Shift { get; set; }

    bool Attack { get; set; }

    /// <summary>Turn.</summary>
    float Horizontal { get; set; }

    /// <summary>Forward value: 1 walking, 2 running.</summary>
    float Vertical { get; set; }

    bool Swim { get; set; }
}
