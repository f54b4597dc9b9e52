/*
 * Covers loading, unloading and moving scenes through the scene manager. Builders are registered
 * under a name, and LoadAdditive starts one and returns an operation that finishes only as frames
 * are stepped, by Step, StepUntil or Boot. Unload works the same way and destroys the objects that
 * belong to the scene at that time, so moving an object or marking it as a survivor decides its
 * fate. Recorder journals and small components show when objects wake and go away.
 */
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Scenes;

public class SceneManagerTests
{
    /// <summary>
    /// Remembers what value held when OnCreate ran, which tells whether the object woke before or
    /// after the builder had set it.
    /// </summary>
    sealed class Flag : SceneComponent
    {
        public int value;
        /// <summary>
        /// Lies outside the 1 to 4 that BuildLevel assigns, so a component that was never created
        /// fails the comparison too.
        /// </summary>
        public int seenAtCreate = -1;
        protected internal override void OnCreate() => seenAtCreate = value;
    }

    static IEnumerable<float> BuildLevel(Scene scene)
    {
        for (int i = 0; i < 4; i++)
        {
            var obj = scene.CreateObject("Part" + i);
            obj.AddComponent<Flag>().value = i + 1; // set after adding: still seen at creation
            // Reports 0.25, 0.5, 0.75 and 1 in turn and hands control back to the loader after
            // each object.
            yield return (i + 1) / 4f;
        }
    }

    [Fact]
    public void Load_ProgressesOverFrames_AndWakesObjectsWhenBuilt()
    {
        using var t = new TestWorld();
        t.World.Scenes.RegisterBuilder("Level", BuildLevel);
        var op = t.World.Scenes.LoadAdditive("Level")!;
        var progress = new List<float>();
        while (!op.IsDone)
        {
            // Sampled before each step, so the first entry is the progress before any frame has
            // run, which must be 0.
            progress.Add(op.Progress);
            t.Step();
        }
        Assert.True(progress.Count >= 3);
        // Comparing with a sorted copy proves that progress never goes backwards, while repeated
        // values are allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(0f, progress[0]);
        Assert.Equal(1f, op.Progress);
        var scene = t.World.Scenes.GetSceneByName("Level")!;
        Assert.True(scene.IsLoaded);
        Assert.Equal(4, scene.RootCount);
        // Had an object woken inside AddComponent, seenAtCreate would be 0, the value before the
        // builder's assignment. Equality means that waking waited.
        Assert.All(scene.RootObjects, o => Assert.Equal(o.GetComponent<Flag>()!.value, o.GetComponent<Flag>()!.seenAtCreate));
    }

    [Fact]
    public void LoadedScenes_KeepLoadOrder_AndActiveSceneFallsBackOnUnload()
    {
        using var t = new TestWorld();
        foreach (var name in new[] { "A", "B", "C" })
            t.World.Scenes.RegisterBuilder(name, s => { s.CreateObject(s.Name + "-root"); });
        t.World.Scenes.LoadAdditive("A");
        t.World.Scenes.LoadAdditive("B");
        t.World.Scenes.LoadAdditive("C");
        // The calls above only start the loads; nothing is complete until frames are stepped.
        Assert.False(t.World.Scenes.AllLoaded);
        t.Host.StepUntil(() => t.World.Scenes.AllLoaded);
        Assert.Equal(new[] { "A", "B", "C" }, t.World.Scenes.LoadedScenes.Select(s => s.Name));
        // No scene has been chosen yet, so the first one loaded is active.
        Assert.Equal("A", t.World.Scenes.ActiveScene!.Name);

        t.World.Scenes.SetActiveScene(t.World.Scenes.GetSceneByName("B")!);
        // The world creates objects in the active scene, so choosing B redirects this one.
        Assert.Equal("B", t.World.CreateObject("new").Scene!.Name);

        var rootOfB = t.World.Scenes.GetSceneByName("B")!.RootObjects[0];
        var op = t.World.Scenes.Unload("B")!;
        t.Host.StepUntil(() => op.IsDone);
        Assert.True(rootOfB.IsDestroyed);
        Assert.Equal(new[] { "A", "C" }, t.World.Scenes.LoadedScenes.Select(s => s.Name));
        // The active scene B is gone, and the choice falls back to A, the first of those still
        // loaded.
        Assert.Equal("A", t.World.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void Unload_DestroysSceneObjects_ButNotThoseKeptAcrossLoads()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        t.World.Scenes.RegisterBuilder("Level", s =>
        {
            s.CreateObject("keep").AddComponent<Recorder>(r => { r.journal = journal; r.label = "keep"; });
            s.CreateObject("drop").AddComponent<Recorder>(r => { r.journal = journal; r.label = "drop"; });
        });
        t.Host.Boot("Level");
        var keep = t.World.FindObjectByName("keep")!;
        // Moves the object to the persistent scene without disabling it, so unloading "Level"
        // destroys "drop" and leaves "keep" untouched.
        keep.SurviveSceneLoads();
        var op = t.World.Scenes.Unload("Level")!;
        t.Host.StepUntil(() => op.IsDone);
        Assert.False(keep.IsDestroyed);
        Assert.Same(t.World.Scenes.PersistentScene, keep.Scene);
        Assert.Contains("drop.Destroy", journal);
        Assert.DoesNotContain("keep.Disable", journal);
        // The persistent scene still holds "keep" but does not count as a loaded scene.
        Assert.Empty(t.World.Scenes.LoadedScenes);
    }

    /// <summary>
    /// Takes its object out of the scene from within OnCreate, so the scene's set of objects
    /// changes while it is still being woken.
    /// </summary>
    sealed class Survivor : SceneComponent
    {
        protected internal override void OnCreate() => SceneObject.SurviveSceneLoads();
    }

    [Fact]
    public void ObjectLeavingTheSceneWhileWaking_DoesNotKeepItsNeighbourAsleep()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        t.World.Scenes.RegisterBuilder("First", s =>
        {
            // Made before "next" on purpose: if waking walked the live list by index, removing
            // this entry would shift "next" into its place and the walk would skip it.
            s.CreateObject("service").AddComponent<Survivor>();
            s.CreateObject("next").AddComponent<Recorder>(r => { r.journal = journal; r.label = "next"; });
        });
        t.Host.Boot("First");
        t.Step();
        Assert.Contains("next.Create", journal);
        Assert.Contains("next.Start", journal);
    }

    [Fact]
    public void UnknownScene_LogsAnError_AndReturnsNothing()
    {
        using var t = new TestWorld();
        Assert.Null(t.World.Scenes.LoadAdditive("Nowhere"));
        Assert.Contains(t.Log.Errors, e => e.Contains("Nowhere"));
        // Unloading an unknown name gives null as loading does, and Boot reports the failure as
        // false; none of them throws.
        Assert.Null(t.World.Scenes.Unload("Nowhere"));
        Assert.False(t.Host.Boot("Nowhere"));
    }

    [Fact]
    public void FailingBuilder_IsLogged_AndTheSceneStillFinishesLoading()
    {
        using var t = new TestWorld();
        t.World.Scenes.RegisterBuilder("Broken", s =>
        {
            s.CreateObject("before");
            throw new InvalidOperationException("bad content");
        });
        // Boot succeeds although the builder threw: the exception is logged, and the scene counts
        // as loaded with what was made up to then.
        Assert.True(t.Host.Boot("Broken"));
        Assert.Contains(t.Log.Errors, e => e.Contains("bad content"));
        Assert.NotNull(t.World.FindObjectByName("before"));
    }

    [Fact]
    public void MoveObjectToScene_GoesAwayWithTheNewScene()
    {
        using var t = new TestWorld();
        t.World.Scenes.RegisterBuilder("A", _ => { });
        t.World.Scenes.RegisterBuilder("B", _ => { });
        t.World.Scenes.LoadAdditive("A");
        t.World.Scenes.LoadAdditive("B");
        t.Host.StepUntil(() => t.World.Scenes.AllLoaded);
        var mate = t.World.Scenes.GetSceneByName("A")!.CreateObject("Mate");
        t.World.Scenes.MoveObjectToScene(mate, t.World.Scenes.GetSceneByName("B")!);
        // Mate was created in A but now belongs to B, so this unload must pass it by and only the
        // next one destroys it.
        var op = t.World.Scenes.Unload("A")!;
        t.Host.StepUntil(() => op.IsDone);
        Assert.False(mate.IsDestroyed);
        op = t.World.Scenes.Unload("B")!;
        t.Host.StepUntil(() => op.IsDone);
        Assert.True(mate.IsDestroyed);
    }
}
