/*
 * Checks how traffic cars drive, bite, wait, get wrecked and hum, on a fixture with a looped path.
 * OneCar sets up the world, then a test moves the player or a car by writing its position and
 * steps frames, because touches and distances are noticed only while the game runs. GetHit works
 * at once, so its results are read without a step. The fixture comes back inside a tuple, which
 * cannot be declared with using, so each test takes the alias _t to have it disposed.
 */
using System.Numerics;
using Tarnwick.Bots.MovingObjects;
using Tarnwick.Content.Traffic;
using Tarnwick.Engine.Physics;
using Tarnwick.Game.Tests.Character;

namespace Tarnwick.Game.Tests.Bots.MovingObjects;

public class CarTests
{
    /// <summary>A fixture with a controller that places nothing by itself, and one car on the loop's point 2 (x = 20, z = 0).</summary>
    static (TrafficFixture T, PathController Controller, Car Car) OneCar(bool parked = false)
    {
        var t = new TrafficFixture();
        // About 36 m from the car (20 m along x, 30 m along z), so no test begins with a touch.
        t.PlayerPosition = new Vector3(40f, 0f, 30f);
        var controller = t.AddController(new[] { TrafficFixture.CAR }, max: 0);
        var car = t.Place<Car>(controller, TrafficFixture.CAR, 2);
        if (parked)
        {
            // Zeroed before the step below, so a parked car does not drive off in it.
            car.fullSpeed = 0f;
            car.speed = 0f;
        }
        t.Step();
        return (t, controller, car);
    }

    [Fact]
    public void Car_DrivesAlongNextPoints_KeepingToItsLine()
    {
        var (t, _, car) = OneCar();
        using var _t = t;
        // From x = 20 east along z = 0 to the corner at 80, then back along z = 10.
        float worstSide = 0f;
        // Eight seconds at 60 frames each. They must end before the car is back under x = 75 on
        // the return side, where z = 10 would count as 10 m off the line.
        for (int i = 0; i < 60 * 8; i++)
        {
            t.Step();
            var at = car.Transform.Position;
            if (at.X < 75f)
                worstSide = MathF.Max(worstSide, MathF.Abs(at.Z));
        }
        Assert.True(car.Transform.Position.X > 60f, "the car got only to " + car.Transform.Position);
        Assert.True(worstSide < 0.05f, "the car wandered " + worstSide + " m off its straight line");
        t.StepSeconds(10f);
        // After 18 seconds in all the car is on the return side: z rounds to 10.0 and its target
        // is one of the points 10 to 17.
        Assert.Equal(10f, car.Transform.Position.Z, 1);
        Assert.InRange(t.Points.IndexOf(car.target!), 10, 17);
    }

    [Fact]
    public void TouchingThePlayer_TwiceWithinTwoSeconds_BitesThreeOnce_ThenAgainAfterThePause()
    {
        var (t, _, car) = OneCar(parked: true);
        using var _t = t;
        // At 1.05 m from the car's centre the player touches it, at 4 m it does not.
        var inside = car.Transform.Position + new Vector3(1.05f, 0f, 0f);
        var outside = car.Transform.Position + new Vector3(4f, 0f, 0f);
        t.PlayerPosition = inside;
        t.Step(2);
        Assert.Equal(97f, t.Player.Health);
        Assert.Equal(1, TrafficState.Of(t.World).CarBites);
        Assert.Equal(3f, TrafficState.Of(t.World).HealthLostToCars);

        // Leaving and coming back makes a second touch about 0.07 s after the first. The full
        // second inside that follows ends at about 1.07 s, still within the two-second pause, so
        // health stays at 97.
        t.PlayerPosition = outside;
        t.Step(2);
        t.PlayerPosition = inside;
        t.StepSeconds(1f);
        Assert.Equal(97f, t.Player.Health);

        t.PlayerPosition = outside;
        // Brings the time since the first bite to about 2.3 s (136 frames), past the pause, so the
        // next touch bites again: 97 - 3 = 94.
        t.StepSeconds(1.2f);
        t.PlayerPosition = inside;
        t.Step(2);
        Assert.Equal(94f, t.Player.Health);
        Assert.True(t.Sounds.IsPlaying("CarHorn"));
    }

    [Fact]
    public void TwoCarsInContact_EachWaitsThreeSecondsAfterTheLastContact_ThenGoesOn()
    {
        var (t, controller, front) = OneCar();
        using var _t = t;
        var back = t.Place<Car>(controller, TrafficFixture.CAR, 2);
        // Both cars were placed on point 2. The second is moved 3.6 m behind the first, which is
        // near enough to count as contact.
        back.Transform.Position = front.Transform.Position + new Vector3(-3.6f, 0f, 0f);
        t.Step(2);
        Assert.Equal(0f, front.speed);
        Assert.Equal(0f, back.speed);

        // Pulled apart and together again one second later: the wait starts over from the second touch.
        back.Transform.Position += new Vector3(-5f, 0f, 0f);
        t.StepSeconds(1f);
        back.Transform.Position = front.Transform.Position + new Vector3(-3.6f, 0f, 0f);
        t.Step(2);
        // Just under three seconds after the second touch but almost four after the first, so a
        // wait counted from the first touch would already be over and fail here. The 0.4 s further
        // on carries it past three.
        t.StepSeconds(2.8f);
        Assert.Equal(0f, back.speed);
        Assert.Equal(0f, front.speed);
        t.StepSeconds(0.4f);
        Assert.Equal(TrafficFixture.CAR_SPEED, back.speed);
        Assert.Equal(TrafficFixture.CAR_SPEED, front.speed);
        var before = front.Transform.Position;
        t.StepSeconds(1f);
        Assert.True(front.Transform.Position.X > before.X + 2f, "the front car did not drive on");
    }

    [Fact]
    public void OnePlayerHit_WrecksTheCar_FlingsItAwayAndUp_EffectAndCarGoBackFiveSecondsLater()
    {
        var (t, controller, car) = OneCar(parked: true);
        using var _t = t;
        // The player stands on the -x side, so being flung away from it means a positive x
        // velocity.
        t.PlayerPosition = car.Transform.Position + new Vector3(-3f, 0f, 0f);
        // Counted before the hit, so the test can see one effect leave the pool and the same
        // number free again at the end.
        int freeEffects = t.FreeCopies(TrafficTemplates.WRECK_FX);
        Assert.False(car.IsDead);

        car.GetHit(t.Player);

        Assert.True(car.destroyed);
        Assert.True(car.IsDead);
        var body = car.GetComponent<Rigidbody>()!;
        // A kinematic body is not moved by its velocity, so the wreck has to be switched over for
        // the push to carry it.
        Assert.False(body.isKinematic);
        Assert.True(body.Velocity.X > 0f && body.Velocity.Y > 0f, "pushed " + body.Velocity);
        Assert.Equal(freeEffects - 1, t.FreeCopies(TrafficTemplates.WRECK_FX));
        Assert.Equal(1, TrafficState.Of(t.World).CarsWrecked);
        Assert.True(t.Sounds.IsPlaying("CarHit"));

        // A wreck ignores further hits and touches.
        car.GetHit(t.Player);
        Assert.Equal(1, TrafficState.Of(t.World).CarsWrecked);

        // 4.8 s and then 5.2 s lie on either side of the five-second limit, so going back too
        // early fails as well as too late.
        t.StepSeconds(4.8f);
        Assert.True(car.SceneObject.ActiveSelf);
        Assert.Contains(car, controller.spawnedObjects);
        t.StepSeconds(0.4f);
        Assert.False(car.SceneObject.ActiveSelf);
        Assert.DoesNotContain(car, controller.spawnedObjects);
        Assert.Equal(freeEffects, t.FreeCopies(TrafficTemplates.WRECK_FX));
    }

    // Hits from anything but the player only cost health and make the hit sound, even below 0 health.
    [Theory]
    [InlineData(0.4f, 0.6f)]
    [InlineData(5f, -4f)]
    public void HitByOtherThanThePlayer_LosesHealthAndSoundsButIsNotWrecked(float damage, float left)
    {
        var (t, _, car) = OneCar(parked: true);
        using var _t = t;
        car.GetHit(new FixedDamager(damage));
        // A car starts with 1 health: 1 - 0.4 = 0.6, and 1 - 5 = -4, which is not clamped to 0 and
        // does not make it dead.
        Assert.Equal(left, car.health, 4);
        Assert.False(car.destroyed);
        Assert.False(car.IsDead);
        Assert.True(car.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(t.Sounds.IsPlaying("CarHit"));
        // The player can still wreck it.
        car.GetHit(t.Player);
        Assert.True(car.destroyed);
    }

    [Fact]
    public void CarHandedBackWhileWaiting_ComesOutAgainAtItsOwnSpeed_AndDriving()
    {
        var (t, controller, car) = OneCar();
        using var _t = t;
        var other = t.Place<Car>(controller, TrafficFixture.CAR, 2);
        other.Transform.Position = car.Transform.Position + new Vector3(-3.6f, 0f, 0f);
        t.Step(2);
        Assert.Equal(0f, car.speed);
        // Both cars go back in the middle of their three-second wait, so a speed of 0 kept by a
        // pooled copy would show in the checks below.
        controller.ReturnInPullAllBots();
        var again = t.Place<Car>(controller, TrafficFixture.CAR, 0);
        t.Step();
        Assert.Equal(TrafficFixture.CAR_SPEED, again.speed);
        Assert.True(again.GetComponent<Rigidbody>()!.isKinematic);
        Assert.False(again.destroyed);
        Assert.Equal(1f, again.health);
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(60f, false)]
    public void EngineHum_SoundsNearThePlayer_AndFallsSilentFarAway(float distance, bool heard)
    {
        var (t, _, car) = OneCar(parked: true);
        using var _t = t;
        t.PlayerPosition = car.Transform.Position + new Vector3(0f, 0f, distance);
        t.Step(2);
        // Far away the source must stop playing, not just get quiet.
        Assert.Equal(heard, car.engine!.IsPlaying);
        if (heard)
            Assert.InRange(car.engine.volume, 0.2f, 0.4f);
    }

    [Fact]
    public void Wheels_RollWhileTheCarDrives()
    {
        var (t, _, car) = OneCar();
        using var _t = t;
        var wheel = car.GetComponent<CarWheels>()!.wheels[0];
        // The wheel hangs directly under the car, so its local rotation does not change when the
        // car itself turns. A difference after ten frames comes from rolling.
        Assert.Same(car.SceneObject, wheel.SceneObject.Transform.Parent!.SceneObject);
        var before = wheel.LocalRotation;
        t.Step(10);
        Assert.NotEqual(before, wheel.LocalRotation);
    }
}
