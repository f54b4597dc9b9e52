namespace Tarnwick.Engine.Animation;

/// <summary>The object names the animator looks for in a model, one per <see cref="RigPart"/>.</summary>
/// <remarks>
/// Four-legged animals use "Leg.FL", "Leg.FR", "Leg.BL", "Leg.BR"; people use "Leg.L", "Leg.R" and the arms hang from
/// "Shoulder.L" and "Shoulder.R". Parts turn about their own origin, so a leg's origin belongs at the hip.
/// </remarks>
public static class RigPartNames
{
    public const int COUNT = 11;

    static readonly string[] Names =
    {
        "Body", "Head", "Tail", "Leg.FL", "Leg.FR", "Leg.BL", "Leg.BR", "Leg.L", "Leg.R", "Shoulder.L", "Shoulder.R",
    };

    /// <summary>The object name of a part.</summary>
    public static string NameOf(RigPart part) => Names[(int)part];
}
