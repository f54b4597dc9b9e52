/*
 * Steps a test world and reads the pose of its one real camera to check how the brain picks,
 * follows, collides, zooms and blends virtual cameras. Each test builds a Rig, adds virtual
 * cameras that follow the animal, changes a setting and steps again, since poses are read after a
 * step. Input comes from a scripted backend and walls from a probe with a settable distance. The
 * rig turns blending off, so a change of live camera shows at once unless a test sets a blend
 * time.
 */
using System.Numerics;
using Tarnwick.Engine.Cameras;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Cameras;

public class CameraBrainTests
{
    /// <summary>A wall across every ray at a fixed distance from its origin, on one layer mask.</summary>
    sealed class WallProbe : ICameraCollisionProbe
    {
        /// <summary>
        /// Infinity means no wall, because no finite cast distance reaches it.
        /// </summary>
        public float wallDistance = float.PositiveInfinity;
        public int lastMask;

        /// <summary>
        /// Origin and direction are ignored, so the wall faces the camera wherever it orbits. The
        /// hit distance is written on a miss too; the return value tells whether it counts. A wall
        /// exactly at the cast distance is a hit.
        /// </summary>
        public bool Cast(Vector3 origin, Vector3 direction, float distance, int layerMask, out float hitDistance)
        {
            lastMask = layerMask;
            hitDistance = wallDistance;
            return wallDistance <= distance;
        }
    }

    sealed class Rig : IDisposable
    {
        public readonly TestWorld T = new();
        public readonly ScriptedInputBackend Input = new();
        public readonly WallProbe Probe = new();
        public readonly SceneObject Animal;
        public readonly Camera Camera;
        public readonly CameraBrain Brain;

        public Rig()
        {
            T.World.Input.Backend = Input;
            T.World.Cameras.CollisionProbe = Probe;
            Animal = T.World.CreateObject("Cat");
            var cameraObject = T.World.CreateObject("Main Camera");
            Camera = cameraObject.AddComponent<Camera>();
            // With a blend time of zero the camera jumps to a new live camera, so tests can
            // compare exact positions after a single step.
            Brain = cameraObject.AddComponent<CameraBrain>(b => b.blendTime = 0f);
        }

        /// <summary>
        /// Sets the follow target first and then runs the caller's settings, so a test can still
        /// override the target. The new camera gets an object of its own, which lets tests switch
        /// it off separately.
        /// </summary>
        public TCamera Add<TCamera>(string name, Action<TCamera>? configure = null) where TCamera : VirtualCamera, new() =>
            T.World.CreateObject(name).AddComponent<TCamera>(c =>
            {
                c.follow = Animal.Transform;
                configure?.Invoke(c);
            });

        public Vector3 CameraPosition => Camera.Transform.Position;

        public void Dispose() => T.Dispose();
    }

    [Theory]
    // 0.5 s of full input at maxSpeed degrees per second turns the yaw by maxSpeed / 2 (looking right is negative yaw).
    [InlineData(1f, 120f, -60f)]
    [InlineData(-1f, 120f, 60f)]
    [InlineData(0.5f, 310f, -77.5f)]
    [InlineData(1f, 0f, 0f)]
    public void FreeLook_TurnsByInputTimesMaximumSpeed(float input, float maxSpeed, float expectedYaw)
    {
        using var rig = new Rig();
        var cam = rig.Add<FreeLookCamera>("FreeLook", c => c.horizontalAxis.maxSpeed = maxSpeed);
        rig.T.Step();
        rig.Input.SetAction("LookHorizontal", input, 0.5f);
        // The input lasts 30 frames and 60 are stepped, so the yaw must also stay put once the
        // input ends. For the third row, 0.5 * 310 * 0.5 s = 77.5 degrees.
        rig.T.Step(60);
        Assert.Equal(expectedYaw, cam.horizontalAxis.value, 1);

        // The camera orbits: still at its distance from the pivot, looking at it.
        var pivot = cam.Pivot;
        Assert.Equal(cam.distance, Vector3.Distance(rig.CameraPosition, pivot), 3);
        var forward = rig.Camera.Transform.Forward;
        // Two unit vectors have a dot product of 1 when they point the same way, so this checks
        // the aim without comparing rotations.
        Assert.Equal(1f, Vector3.Dot(forward, Vector3.Normalize(pivot - rig.CameraPosition)), 3);
    }

    [Theory]
    // Looking up (positive) lowers the camera to the lowest pitch; looking down raises it to the highest.
    [InlineData(1f, -10f)]
    [InlineData(-1f, 60f)]
    public void FreeLook_StopsAtItsPitchLimits(float input, float expectedPitch)
    {
        using var rig = new Rig();
        var cam = rig.Add<FreeLookCamera>("FreeLook", c => { c.minPitch = -10f; c.maxPitch = 60f; });
        rig.Input.SetAction("LookVertical", input);
        rig.T.Step(120);
        Assert.Equal(expectedPitch, cam.Pitch, 3);
        // Height above the pivot on an orbit is sin(pitch) * distance: about 0.87 of the distance
        // at 60 degrees, and about 0.17 of it below the pivot at -10.
        float height = rig.CameraPosition.Y - cam.Pivot.Y;
        Assert.Equal(MathF.Sin(expectedPitch * MathF.PI / 180f) * cam.distance, height, 3);
    }

    [Fact]
    public void LockedCamera_StartsBehindTheAnimal_AndFollowsSmoothly()
    {
        using var rig = new Rig();
        var cam = rig.Add<LockedCamera>("Locked", c => { c.distance = 3f; c.height = 2f; c.damping = 6f; });
        rig.T.Step();
        Assert.Equal(new Vector3(0, 2, 3), rig.CameraPosition); // the animal faces -Z: behind is +Z

        rig.Animal.Transform.Position = new Vector3(0, 0, -10);
        rig.T.Step();
        // The wanted Z jumps from 3 to -7, a gap of 10. More than half of it must remain after one
        // frame, which a camera that snapped to its place would fail.
        float lag = rig.CameraPosition.Z - (-10f + 3f);
        Assert.True(lag > 5f, "the camera trails a sudden move: " + lag);
        rig.T.Step(120);
        Assert.Equal(new Vector3(0, 2, -7), rig.CameraPosition, new Vector3Comparer(0.01f));

        // A quarter turn about Y takes the facing from -Z to -X, so behind becomes +X and the
        // wanted place is (0 + 3, 2, -10).
        rig.Animal.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); // now facing -X
        rig.T.Step(120);
        Assert.Equal(new Vector3(3, 2, -10), rig.CameraPosition, new Vector3Comparer(0.01f));
    }

    [Fact]
    public void LiveCamera_IsTheHighestPriority_AndEachChangeIsAnnouncedOnce()
    {
        using var rig = new Rig();
        var changes = new List<string>();
        // The event passes the new camera first, but the text puts the old one first so that it
        // reads as a move. Either side can be null, as before the first camera goes live.
        rig.T.World.Cameras.LiveCameraChanged += (now, before) => changes.Add((before?.Name ?? "none") + ">" + (now?.Name ?? "none"));
        var free = rig.Add<FreeLookCamera>("Free", c => c.priority = 10);
        var locked = rig.Add<LockedCamera>("Locked", c => c.priority = 10);
        // Stepping more frames than the change needs would expose a notice repeated while the live
        // camera stays the same.
        rig.T.Step(3);
        Assert.Same(locked, rig.Brain.LiveCamera); // equal priority: the one enabled last

        locked.SceneObject.SetActive(false);
        rig.T.Step(2);
        // Dropping Free below Locked's 10 makes Locked win by priority when it returns, not by
        // having been enabled last.
        free.priority = 5;
        locked.SceneObject.SetActive(true);
        rig.T.Step(2);
        free.priority = 20;
        rig.T.Step();

        Assert.Equal(new[] { "none>Locked", "Locked>Free", "Free>Locked", "Locked>Free" }, changes);
        Assert.True(free.IsLive);
        Assert.False(locked.IsLive);
    }

    [Fact]
    public void ForcePosition_InTheBecameLiveNotice_PlacesTheCameraThatFrame()
    {
        using var rig = new Rig();
        rig.Add<FreeLookCamera>("Free", c => c.priority = 10);
        var locked = rig.Add<LockedCamera>("Locked", c => { c.priority = 1; c.damping = 2f; });
        rig.T.Step(2);
        // The animal moves while Locked is not live, so its old place is out of date by the time
        // it takes over.
        rig.Animal.Transform.Position = new Vector3(5, 0, 0);
        var forced = new Vector3(5, 1, 3);
        // The handler runs inside the step that makes the camera live, and the pose it forces must
        // already show in that same step.
        locked.BecameLive += c => c.ForcePosition(forced, Quaternion.Identity);

        locked.priority = 50;
        rig.T.Step();

        // Forced there, then one frame of smoothing toward (5, 2, 3): still close to the forced point.
        Assert.True(Vector3.Distance(forced, rig.CameraPosition) < 0.1f);
    }

    [Fact]
    public void FreeLookForcePosition_TurnsTheOrbitToThatPlace()
    {
        using var rig = new Rig();
        // With no target offset the pivot is the animal's own position, the origin. The forced
        // point is 5 units from it, equal to the orbit distance, and 45 degrees up, inside the
        // pitch limits. The orbit can therefore reach it exactly.
        var cam = rig.Add<FreeLookCamera>("Free", c => { c.distance = 5f; c.targetOffset = Vector3.Zero; c.minPitch = -30f; c.maxPitch = 60f; });
        rig.T.Step();
        cam.ForcePosition(new Vector3(5f * MathF.Sqrt(0.5f), 5f * MathF.Sqrt(0.5f), 0), Quaternion.Identity);
        rig.T.Step();
        Assert.Equal(new Vector3(5f * MathF.Sqrt(0.5f), 5f * MathF.Sqrt(0.5f), 0), rig.CameraPosition, new Vector3Comparer(0.01f));
        Assert.Equal(45f, cam.Pitch, 2);
    }

    [Fact]
    public void Collision_PullsTheCameraInFrontOfTheWall_AndEasesBackWhenClear()
    {
        using var rig = new Rig();
        // Camera height and pivot height are both 1, so the line between them is level and its
        // length is exactly the distance. A height of 2 would give sqrt(16 + 1) = 4.12 instead.
        var cam = rig.Add<LockedCamera>("Locked", c => { c.distance = 4f; c.height = 1f; c.targetOffset = new Vector3(0, 1, 0); c.collisionRadius = 0.25f; });
        rig.T.Step();
        Assert.Equal(4f, Vector3.Distance(rig.CameraPosition, cam.Pivot), 3);

        rig.Probe.wallDistance = 2f;
        rig.T.Step();
        // The camera stops its collision radius short of the wall, 2 - 0.25 = 1.75, and gets there
        // in one frame. Pulling in must not be smoothed, or the camera would spend frames behind
        // the wall.
        Assert.Equal(1.75f, Vector3.Distance(rig.CameraPosition, cam.Pivot), 3);
        Assert.Equal(cam.collisionMask, rig.Probe.lastMask);

        rig.Probe.wallDistance = float.PositiveInfinity;
        rig.T.Step();
        // Measured one frame after the wall is gone. It must have left 1.75 but not reached 4,
        // which proves the way back is gradual; the next 90 frames let it finish.
        float easing = Vector3.Distance(rig.CameraPosition, cam.Pivot);
        rig.T.Step(90);
        Assert.InRange(easing, 1.76f, 3.9f);
        Assert.Equal(4f, Vector3.Distance(rig.CameraPosition, cam.Pivot), 2);
    }

    [Theory]
    [InlineData(0.4f, 0.15f)]
    [InlineData(0.1f, 0f)]
    public void Collision_WallRightBehindThePivot_KeepsTheCameraOnThePivotsSide(float wall, float expected)
    {
        // An animal backed against a house: the camera must not end up inside the wall, whose inside is all it would show.
        using var rig = new Rig();
        var cam = rig.Add<LockedCamera>("Locked", c => { c.distance = 4f; c.height = 1f; c.targetOffset = new Vector3(0, 1, 0); c.collisionRadius = 0.25f; });
        rig.T.Step();
        rig.Probe.wallDistance = wall;
        rig.T.Step();
        // Wall distance less the radius gives 0.4 - 0.25 = 0.15. For 0.1 the result would be
        // -0.15, in front of the pivot, so it is held at 0.
        Assert.Equal(expected, Vector3.Distance(rig.CameraPosition, cam.Pivot), 3);
    }

    [Fact]
    public void Collision_IsOffWithAnEmptyMask()
    {
        using var rig = new Rig();
        // The probe would report a wall at 1 for any mask, so the camera can keep its wanted
        // position only if the empty mask leaves collision out.
        var cam = rig.Add<LockedCamera>("Locked", c => c.collisionMask = 0);
        rig.Probe.wallDistance = 1f;
        rig.T.Step(2);
        Assert.Equal(cam.WantedPosition, rig.CameraPosition);
    }

    [Fact]
    public void ZoomExtension_EasesDistanceAndFieldOfViewInAndOut()
    {
        using var rig = new Rig();
        var cam = rig.Add<LockedCamera>("Locked", c =>
        {
            // Without damping the camera sits exactly at its current distance, so what the test
            // measures is the zoom's easing alone.
            c.distance = 4f; c.fieldOfView = 60f; c.damping = 0f;
            c.zoom.distance = 2f; c.zoom.fieldOfView = 40f; c.zoom.speed = 2f;
        });
        rig.T.Step();
        cam.SetZoomEnabled(true);
        // At speed 2 the zoom takes half a second. After 15 frames, 0.25 * 2 = 0.5, and the field
        // of view is halfway from 60 to 40.
        rig.T.Step(15); // a quarter second: half way
        Assert.Equal(50f, rig.Camera.fieldOfView, 1);
        rig.T.Step(30);
        Assert.Equal(40f, rig.Camera.fieldOfView, 3);
        // The animal stands at the origin facing -Z, so the camera's Z is its distance.
        Assert.Equal(2f, rig.CameraPosition.Z, 3);

        cam.SetZoomEnabled(false);
        // 40 frames are 0.67 s, longer than the half second needed to ease all the way out.
        rig.T.Step(40);
        Assert.Equal(60f, rig.Camera.fieldOfView, 3);
        Assert.Equal(4f, rig.CameraPosition.Z, 3);
    }

    [Fact]
    public void ChangingCamera_BlendsFromTheOldPoseToTheNew()
    {
        using var rig = new Rig();
        rig.Brain.blendTime = 0.5f;
        // A linear ease makes the halfway values plain averages: (2 + 6) / 2 = 4 for the distance
        // and (40 + 80) / 2 = 60 for the field of view.
        rig.Brain.blendEase = Engine.Tweens.Ease.Linear;
        var a = rig.Add<LockedCamera>("A", c => { c.distance = 2f; c.height = 0f; c.damping = 0f; c.priority = 10; c.fieldOfView = 40f; });
        var b = rig.Add<LockedCamera>("B", c => { c.distance = 6f; c.height = 0f; c.damping = 0f; c.priority = 1; c.fieldOfView = 80f; });
        rig.T.Step(2);
        Assert.Equal(2f, rig.CameraPosition.Z, 3);

        b.priority = 20;
        rig.T.Step(15);
        Assert.True(rig.Brain.IsBlending);
        Assert.Equal(4f, rig.CameraPosition.Z, 1);
        Assert.Equal(60f, rig.Camera.fieldOfView, 0);
        // This brings the blend to 35 frames, past the 30 that half a second takes.
        rig.T.Step(20);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(6f, rig.CameraPosition.Z, 3);
    }

    /// <summary>
    /// Lets Assert.Equal accept positions within a distance of each other, for poses that smoothing
    /// only approaches.
    /// </summary>
    sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        readonly float tolerance;

        public Vector3Comparer(float tolerance) => this.tolerance = tolerance;

        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and nearby ones would hash
        /// differently by value, so one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
