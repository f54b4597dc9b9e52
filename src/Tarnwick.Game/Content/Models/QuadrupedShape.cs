namespace Tarnwick.Content.Models;

/// <summary>The proportions of a four-legged rig in metres; the defaults are a house cat about 0.6 m from nose to tail tip.</summary>
/// <remarks>Everything but colour lives here, so breeds differ in build while the same palette textures colour them.</remarks>
public sealed record QuadrupedShape
{
    /// <summary>Torso length, chest to rump.</summary>
    public float BodyLength { get; init; } = 0.34f;

    public float BodyWidth { get; init; } = 0.16f;

    public float BodyHeight { get; init; } = 0.15f;

    /// <summary>Height of the shoulder joint above the ground.</summary>
    public float LegLength { get; init; } = 0.15f;

    public float LegThickness { get; init; } = 0.045f;

    /// <summary>Diameter of the skull.</summary>
    public float HeadSize { get; init; } = 0.15f;

    /// <summary>How far the snout reaches beyond a flat cat face; 0 for cats.</summary>
    public float SnoutLength { get; init; }

    public EarKind Ears { get; init; } = EarKind.Pointy;

    public float EarSize { get; init; } = 0.065f;

    public TailKind Tail { get; init; } = TailKind.Thin;

    public float TailLength { get; init; } = 0.32f;

    public float TailThickness { get; init; } = 0.04f;

    /// <summary>Rest lift of the tail in degrees (positive curves it up).</summary>
    public float TailLift { get; init; } = 30f;

    public CoatPattern Pattern { get; init; } = CoatPattern.Tabby;

    /// <summary>Vertical slit pupils (cats, foxes) instead of round ones.</summary>
    public bool SlitPupils { get; init; } = true;

    /// <summary>Eye size relative to the head.</summary>
    public float EyeScale { get; init; } = 1f;

    public bool Whiskers { get; init; } = true;

    /// <summary>Long fur: cheek ruff and a fuller chest.</summary>
    public bool Fluffy { get; init; }

    public bool Collar { get; init; }

    /// <summary>A hedgehog's coat of spines.</summary>
    public bool Spines { get; init; }

    /// <summary>A boar's tusks and bristled back.</summary>
    public bool Tusks { get; init; }

    /// <summary>A goat's swept-back horns.</summary>
    public bool Horns { get; init; }

    /// <summary>A goat's beard under the chin.</summary>
    public bool Beard { get; init; }

    /// <summary>White paws over the coat colour.</summary>
    public bool Socks { get; init; }

    /// <summary>Height of the body's centre above the ground.</summary>
    public float BodyCenterHeight => LegLength + BodyHeight * 0.25f;
}
