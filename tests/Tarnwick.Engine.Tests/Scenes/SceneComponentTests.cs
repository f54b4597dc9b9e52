/*
 * Exercises how scene components live through frames: the order their handlers run in, what
 * activity and enabling change, when additions and destruction take effect, and how messages and
 * searches find their targets. The tests build their own TestWorld, add components that leave a
 * trace in a journal or counter, advance frames with Step and check the trace. Some handlers run
 * directly inside AddComponent or SetActive rather than in Step, so it matters where a journal is
 * read or cleared.
 */
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Scenes;

public class SceneComponentTests
{
    [Fact]
    public void Lifecycle_RunsCreateEnableStartFramesDisableDestroy_InOrder()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var obj = t.World.CreateObject("a");
        // The callback runs before OnCreate. Recorder drops its notes while its journal is null,
        // so assigning these fields after AddComponent returned would lose "a.Create" and
        // "a.Enable".
        obj.AddComponent<Recorder>(r => { r.journal = journal; r.label = "a"; });
        Assert.Equal(new[] { "a.Create", "a.Enable" }, journal);

        // Start runs once, ahead of the first Update, so two frames add five entries: Start,
        // Update, Late, then Update, Late.
        t.Step(2);
        Assert.Equal(new[] { "a.Create", "a.Enable", "a.Start", "a.Update", "a.Late", "a.Update", "a.Late" }, journal);

        journal.Clear();
        t.World.Destroy(obj);
        Assert.Empty(journal); // destroying waits for the end of the frame
        // The frame that carries out the destruction still updates the object first; Disable then
        // precedes Destroy.
        t.Step();
        Assert.Equal(new[] { "a.Update", "a.Late", "a.Disable", "a.Destroy" }, journal);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void DeactivatingParent_DisablesSubtree_AndReactivationEnablesWithoutSecondStart()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var parent = t.World.CreateObject("parent");
        var child = t.World.CreateObject("child", parent.Transform);
        child.AddComponent<Recorder>(r => { r.journal = journal; r.label = "c"; });
        t.Step();
        journal.Clear();

        // Only the parent's own flag changes. The child keeps ActiveSelf true, which is why
        // reactivating the parent is enough to bring it back.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        // A frame while inactive must add nothing, so the single Update and Late pair expected
        // below belongs to the step after reactivation.
        t.Step();
        parent.SetActive(true);
        t.Step();

        Assert.Equal(new[] { "c.Disable", "c.Enable", "c.Update", "c.Late" }, journal);
    }

    [Fact]
    public void ComponentOnInactiveObject_IsCreatedOnlyWhenActivated()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var obj = t.World.CreateObject("a");
        // This has to come before AddComponent, which on an active object runs Create and Enable
        // at once.
        obj.SetActive(false);
        obj.AddComponent<Recorder>(r => { r.journal = journal; r.label = "a"; });
        t.Step();
        Assert.Empty(journal);
        // Create and Enable run inside this call: no frame is stepped before the journal is
        // checked.
        obj.SetActive(true);
        Assert.Equal(new[] { "a.Create", "a.Enable" }, journal);
    }

    [Fact]
    public void DisabledComponent_IsCreatedButNotStarted_UntilEnabled()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var obj = t.World.CreateObject("a");
        // Enabled is cleared before creation, so OnEnable is held back while OnCreate still runs,
        // because the object itself is active.
        var r = obj.AddComponent<Recorder>(r => { r.journal = journal; r.label = "a"; r.Enabled = false; });
        t.Step();
        Assert.Equal(new[] { "a.Create" }, journal);
        r.Enabled = true;
        t.Step();
        Assert.Equal(new[] { "a.Create", "a.Enable", "a.Start", "a.Update", "a.Late" }, journal);
    }

    /// <summary>
    /// Requests its own destruction on its first update; the counter shows whether a later frame
    /// still reached it.
    /// </summary>
    sealed class SelfDestroyer : SceneComponent
    {
        public int updates;
        protected internal override void OnUpdate()
        {
            updates++;
            World!.Destroy(SceneObject);
        }
    }

    sealed class Failing : SceneComponent
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void FailingHandler_IsLogged_AndOtherComponentsStillRun()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        t.World.CreateObject("bad").AddComponent<Failing>();
        t.World.CreateObject("good").AddComponent<Recorder>(r => { r.journal = journal; r.label = "g"; });
        // An exception escaping the handler would surface here and fail the test. It has to end up
        // among the logged errors instead.
        t.Step();
        Assert.Contains("g.Update", journal);
        Assert.Contains(t.Log.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void ComponentDestroyingItsObjectDuringUpdate_StopsAfterThatFrame()
    {
        using var t = new TestWorld();
        var c = t.World.CreateObject("a").AddComponent<SelfDestroyer>();
        // The first frame updates the component and destroys it at the end; the other two must
        // leave the count at 1.
        t.Step(3);
        Assert.Equal(1, c.updates);
        Assert.True(c.IsDestroyed);
    }

    /// <summary>
    /// Creates another object from inside its own update, but only once: the shared journal doubles
    /// as the guard, since it is no longer empty after "spawn".
    /// </summary>
    sealed class Spawner : SceneComponent
    {
        public List<string>? journal;
        protected internal override void OnUpdate()
        {
            if (journal!.Count > 0)
                return;
            // Noted before the object is made, because Create and Enable run inside AddComponent
            // and would otherwise be listed ahead of it.
            journal.Add("spawn");
            SceneObject.World!.CreateObject("late").AddComponent<Recorder>(r => { r.journal = journal; r.label = "n"; });
        }
    }

    [Fact]
    public void ComponentAddedDuringUpdate_StartsAndUpdatesFromTheNextFrame()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        t.World.CreateObject("s").AddComponent<Spawner>(s => s.journal = journal);
        // The first frame gives "spawn", "n.Create" and "n.Enable"; the second gives "n.Start",
        // "n.Update" and "n.Late".
        t.Step(2);
        // It joins the per-frame lists only after its start, so no handler of it runs in the frame it was made.
        Assert.Equal(new[] { "spawn", "n.Create", "n.Enable", "n.Start", "n.Update", "n.Late" }, journal);
    }

    sealed class Messaged : SceneComponent
    {
        public int starts;
        public string? lastArgument;
        protected internal override void OnStart() => starts++;
        /// <summary>
        /// Private, and called only by name through SendMessage, so the lookup must not be limited
        /// to public methods.
        /// </summary>
        void Greet(string who) => lastArgument = who;
    }

    [Fact]
    public void SendMessage_CallsMatchingMethods_AndSkipsComponentsWithout()
    {
        using var t = new TestWorld();
        var obj = t.World.CreateObject("a");
        var m = obj.AddComponent<Messaged>();
        // Has no Greet method, so the message below must pass it by without an error. Its OnStart
        // does run, but without a journal it leaves no trace.
        obj.AddComponent<Recorder>();
        t.Step();
        // The step has already run OnStart once as part of the lifecycle; this call by name brings
        // the count to 2.
        obj.SendMessage("OnStart");
        obj.SendMessage("Greet", "cat");
        obj.SendMessage("NoSuchMethod");
        Assert.Equal(2, m.starts);
        Assert.Equal("cat", m.lastArgument);
        Assert.Empty(t.Log.Errors);
    }

    sealed class Marker : SceneComponent
    {
    }

    [Fact]
    public void Find_SearchesChildrenParentsAndLoadedScenes_RespectingInactive()
    {
        using var t = new TestWorld();
        var root = t.World.CreateObject("root");
        var mid = t.World.CreateObject("mid", root.Transform);
        var leaf = t.World.CreateObject("leaf", mid.Transform);
        var marker = leaf.AddComponent<Marker>();
        leaf.Tag = "Player";

        Assert.Same(marker, root.GetComponentInChildren<Marker>());
        // The marker sits on leaf itself, so the upward search has to include the object it starts
        // from.
        Assert.Same(marker, leaf.GetComponentInParent<Marker>());
        // The path is relative to root and leaves out root's own name.
        Assert.Same(leaf, root.Transform.Find("mid/leaf")!.SceneObject);
        Assert.Same(marker, t.World.FindObjectOfType<Marker>());
        Assert.Same(leaf, t.World.FindWithTag("Player"));
        Assert.Same(leaf, t.World.FindObjectByName("leaf"));

        // Leaf's own flag stays true, yet it is now inactive in the hierarchy. That is enough to
        // hide it from the name, tag and default component searches.
        mid.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(marker, root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Null(t.World.FindObjectByName("leaf"));
        Assert.Null(t.World.FindWithTag("Player"));
    }
}
