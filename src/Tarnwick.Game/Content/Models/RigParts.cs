namespace Tarnwick.Content.Models;

/// <summary>The part names the animator and the game look up on rigs.</summary>
public static class RigParts
{
    public const string BODY = "Body";
    public const string HEAD = "Head";
    public const string JAW = "Jaw";
    public const string EAR_L = "Ear.L";
    public const string EAR_R = "Ear.R";
    public const string EYE_L = "Eye.L";
    public const string EYE_R = "Eye.R";
    public const string TAIL = "Tail";
    public const string TAIL_2 = "Tail.2";
    public const string SHOULDER_L = "Shoulder.L";
    public const string SHOULDER_R = "Shoulder.R";
    /// <summary>The hip joint of four-legged rigs; the game marks it for the mate's height.</summary>
    public const string HIPS = "Hips";
    public const string LEG_FL = "Leg.FL";
    public const string LEG_FR = "Leg.FR";
    public const string LEG_BL = "Leg.BL";
    public const string LEG_BR = "Leg.BR";
    public const string LEG_L = "Leg.L";
    public const string LEG_R = "Leg.R";
    public const string ARM_L = "Arm.L";
    public const string ARM_R = "Arm.R";
    public const string WING_L = "Wing.L";
    public const string WING_R = "Wing.R";
    public const string WHEEL_FL = "Wheel.FL";
    public const string WHEEL_FR = "Wheel.FR";
    public const string WHEEL_BL = "Wheel.BL";
    public const string WHEEL_BR = "Wheel.BR";
    /// <summary>The sign that floats over a quest giver's head.</summary>
    public const string QUEST_MARKER = "QuestMarker";
}
