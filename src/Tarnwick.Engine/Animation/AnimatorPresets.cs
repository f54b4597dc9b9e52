namespace Tarnwick.Engine.Animation;

/// <summary>Ready-made controllers for the game's four-legged animals and for people.</summary>
/// <remarks>
/// Both have the same parameters and states, so any bot, companion, pedestrian or the player can use either:
/// floats "Speed" (drives the walk and run), "Turn", "SpeedLocomotionMultiplier"; ints "RandAttack", "Rnd", "State";
/// bools "Swim", "Running", "Jumping", "Attacking", "Falling", "Sitting"; triggers "Attack", "Death", "GetHit", "Jump", "Run",
/// "SwimStart", "StateOn", "Eat". States: "Locomotion" (idle at speed 0), "Attack", "Jump", "Fall", "Swim", "Eat",
/// "Hit", "Death", "Sit" (from rest while "Sitting" is set). "Death" is final until the animator is enabled again (a pooled bot coming back).
/// </remarks>
public static class AnimatorPresets
{
    /// <summary>A controller for four-legged animals; walkSpeed and runSpeed are the "Speed" values of a full walk and run.</summary>
    public static AnimatorController CreateQuadruped(float walkSpeed = 1f, float runSpeed = 2f) =>
        Create("Quadruped", walkSpeed, runSpeed, attackLength: 0.6f);

    /// <summary>A controller for people (two legs, two arms); speeds as for <see cref="CreateQuadruped"/>.</summary>
    public static AnimatorController CreateBiped(float walkSpeed = 1f, float runSpeed = 2f) =>
        Create("Biped", walkSpeed, runSpeed, attackLength: 0.7f);

    static AnimatorController Create(string name, float walkSpeed, float runSpeed, float attackLength)
    {
        var c = new AnimatorController { name = name, defaultState = "Locomotion" };
        c.AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("Turn", AnimatorParameterType.Float)
            .AddParameter("SpeedLocomotionMultiplier", AnimatorParameterType.Float, 1f)
            .AddParameter("RandAttack", AnimatorParameterType.Int)
            .AddParameter("Rnd", AnimatorParameterType.Int)
            .AddParameter("State", AnimatorParameterType.Int)
            .AddParameter("Swim", AnimatorParameterType.Bool)
            .AddParameter("Running", AnimatorParameterType.Bool)
            .AddParameter("Jumping", AnimatorParameterType.Bool)
            .AddParameter("Attacking", AnimatorParameterType.Bool)
            .AddParameter("Falling", AnimatorParameterType.Bool)
            .AddParameter("Sitting", AnimatorParameterType.Bool)
            .AddParameter("Attack", AnimatorParameterType.Trigger)
            .AddParameter("Death", AnimatorParameterType.Trigger)
            .AddParameter("GetHit", AnimatorParameterType.Trigger)
            .AddParameter("Jump", AnimatorParameterType.Trigger)
            .AddParameter("Run", AnimatorParameterType.Trigger)
            .AddParameter("SwimStart", AnimatorParameterType.Trigger)
            .AddParameter("StateOn", AnimatorParameterType.Trigger)
            .AddParameter("Eat", AnimatorParameterType.Trigger);

        var locomotion = c.AddState("Locomotion", PoseMotion.Locomotion);
        locomotion.speedParameter = "Speed";
        locomotion.walkSpeed = walkSpeed;
        locomotion.runSpeed = runSpeed;
        c.AddState("Attack", PoseMotion.Attack, attackLength, loop: false).variantParameter = "RandAttack";
        c.AddState("Jump", PoseMotion.Jump, 0.5f, loop: false);
        c.AddState("Fall", PoseMotion.Fall);
        c.AddState("Swim", PoseMotion.Swim);
        c.AddState("Eat", PoseMotion.Eat, 1.2f, loop: false);
        c.AddState("Hit", PoseMotion.Hit, 0.35f, loop: false);
        c.AddState("Death", PoseMotion.Death, 1f, loop: false).leftByAnyState = false;
        c.AddState("Sit", PoseMotion.Sit);

        // Death wins over everything; the order of any-state transitions is their priority.
        c.AddTransition(null, "Death", 0.1f).When("Death", AnimatorConditionMode.If);
        c.AddTransition(null, "Hit", 0.05f).When("GetHit", AnimatorConditionMode.If);
        c.AddTransition(null, "Attack", 0.08f).When("Attack", AnimatorConditionMode.If);
        c.AddTransition(null, "Jump", 0.1f).When("Jump", AnimatorConditionMode.If);
        c.AddTransition(null, "Eat", 0.2f).When("Eat", AnimatorConditionMode.If);

        c.AddTransition("Locomotion", "Swim", 0.3f).When("Swim", AnimatorConditionMode.If);
        c.AddTransition("Locomotion", "Fall", 0.2f).When("Falling", AnimatorConditionMode.If);
        c.AddTransition("Swim", "Locomotion", 0.3f).When("Swim", AnimatorConditionMode.IfNot);
        c.AddTransition("Fall", "Locomotion", 0.15f).When("Falling", AnimatorConditionMode.IfNot);
        c.AddTransition("Locomotion", "Sit", 0.4f).When("Sitting", AnimatorConditionMode.If).When("Speed", AnimatorConditionMode.Less, 0.1f);
        c.AddTransition("Sit", "Locomotion", 0.3f).When("Sitting", AnimatorConditionMode.IfNot);
        c.AddTransition("Jump", "Fall", 0.15f).When("Falling", AnimatorConditionMode.If).hasExitTime = true;
        c.AddTransition("Jump", "Locomotion", 0.15f).When("Falling", AnimatorConditionMode.IfNot).hasExitTime = true;
        foreach (var oneShot in new[] { "Attack", "Eat", "Hit" })
        {
            c.AddTransition(oneShot, "Swim", 0.2f).When("Swim", AnimatorConditionMode.If).hasExitTime = true;
            c.AddTransition(oneShot, "Locomotion", 0.2f).hasExitTime = true;
        }
        return c;
    }
}
