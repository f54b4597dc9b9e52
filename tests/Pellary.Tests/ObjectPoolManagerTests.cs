/*
 * Covers the life of the pools: building them from the library and presets, acquiring, releasing,
 * teardown, and adding or removing nodes while running. A test configures a PoolWorld and adds its
 * nodes first, then calls Start, because the copies are made in the first frame. While a node has
 * a free copy, Acquire hands out a tracked one; past that, EnforcePooling decides between null and
 * an untracked copy, and Release later parks, destroys or refuses the object. Destruction
 * completes only when a frame runs, so checks of IsDestroyed come after a Step.
 */
using System.Numerics;
using Pellary.Tests.Support;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;

namespace Pellary.Tests;

public partial class ObjectPoolManagerTests
{
    /// <summary>
    /// Compared in full here and in the timed release tests, so it must change together with the
    /// manager's text.
    /// </summary>
    const string OVERDRAW =
        "Failed to release object. Object not destroyed as pooling is enforced. A pool overdraw has occured. Ensure that no new objects were instantiated by the pool if \"Enforce Pooling\" was at one point disabled during runtime.";

    /// <summary>
    /// Lists direct children only, in sibling order, so callers can check the order of the groups
    /// as well as their names.
    /// </summary>
    static List<string> ChildNames(SceneObject obj)
    {
        var names = new List<string>();
        for (int i = 0; i < obj.Transform.ChildCount; i++)
            names.Add(obj.Transform.GetChild(i).SceneObject.Name);
        return names;
    }

    [Fact]
    public void Start_MergesPresetsSkippingEmptyOnesAndParksCopiesInNameOrder()
    {
        var preset = new ObjectPoolPreset();
        // Cat goes in before Ant, and Bear comes from the library itself, so the order Ant, Bear,
        // Cat below needs both the merge and a sort.
        preset.Library.Nodes.Add(new PoolLibraryNode(PoolWorld.Template("Cat"), "Cat", 1));
        preset.Library.Nodes.Add(new PoolLibraryNode(PoolWorld.Template("Ant"), "Ant", 2));
        using var w = new PoolWorld(m =>
        {
            m.UsePreset = true;
            m.Presets.Add(null);
            m.Presets.Add(preset);
        });
        w.AddNode("Bear", 3);

        w.Start();

        Assert.Equal(new[] { "Ant", "Bear", "Cat" }, ChildNames(w.ManagerObject));
        var bear = w.Manager.PoolLibrary!["Bear"]!;
        Assert.Same(w.ManagerObject, w.Manager.PoolLibrary.Pool);
        Assert.Equal(3, bear.Instances!.Count);
        foreach (var entry in bear.Instances)
        {
            var copy = entry.SceneObject!;
            Assert.Equal("Bear", copy.Name);
            Assert.False(copy.ActiveSelf);
            Assert.False(entry.Acquired);
            Assert.Same(bear.HierarchyNode, copy.Transform.Parent!.SceneObject);
            // Parked copies are inactive, so the search must include inactive objects; Assert.All
            // passes on an empty list and would hide a search that found nothing.
            Assert.All(copy.GetComponentsInChildren<Brain>(includeInactive: true), b => Assert.False(b.Enabled));
        }
        // The manager and its pools outlive the scene it was placed in.
        Assert.Same(w.World.Scenes.PersistentScene, w.ManagerObject.Scene);
    }

    [Fact]
    public void Start_WithoutLibrary_LogsTheError()
    {
        // The field is private, so it is cleared by reflection before the first frame. The name is
        // a plain string: if the field is renamed, GetField returns null and this test fails with
        // a null reference.
        using var w = new PoolWorld(m =>
            typeof(ObjectPoolManager).GetField("m_poolLibrary", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
                .SetValue(m, null));

        w.Start();

        Assert.True(w.Log.Has(LogSeverity.Error, "Pool Library is null, something failed to initialize!"));
    }

    [Fact]
    public void Acquire_ActivatesPlacesAndRestartsTheCopyWithEveryScriptEnabled()
    {
        using var w = new PoolWorld();
        w.AddNode("Bear", 1);
        w.Start();
        var position = new Vector3(4, 0, -2);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);

        var bear = w.Manager.Acquire("Bear", position, rotation)!;

        Assert.True(bear.ActiveInHierarchy);
        Assert.True(Vector3.Distance(position, bear.Transform.Position) < 1e-4f);
        Assert.True(w.Manager.PoolLibrary!["Bear"]!.Instances![0].Acquired);
        var brains = bear.GetComponentsInChildren<Brain>(includeInactive: true);
        // The child's component is disabled on the template and still comes back enabled.
        Assert.All(brains, b => Assert.True(b.Enabled));
        // No frame has run since Acquire, so the start handler ran inside that call.
        Assert.Equal(1, brains[0].starts);

        w.Manager.Release(bear);
        w.Step();
        Assert.False(bear.ActiveSelf);
        Assert.All(bear.GetComponentsInChildren<Brain>(includeInactive: true), b => Assert.False(b.Enabled));
        // Read after the release and a full frame, so only the next Acquire can account for the
        // increase checked below.
        int before = brains[0].starts;
        Assert.Same(bear, w.Manager.Acquire("Bear"));
        // Every reuse runs the start handler again, so pooled components re-initialise themselves.
        Assert.Equal(before + 1, brains[0].starts);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Acquire_PastMaximum_GivesNothingUnderEnforcementOrAnUntrackedFreshCopy(bool enforce)
    {
        using var w = new PoolWorld(m => m.EnforcePooling = enforce);
        w.AddNode("Bear", 3);
        w.Start();

        var taken = new HashSet<SceneObject>();
        // Add returns false for an object already in the set, so this also proves that the three
        // copies are distinct.
        for (int i = 0; i < 3; i++)
            Assert.True(taken.Add(w.Manager.Acquire("Bear")!));
        var fourth = w.Manager.Acquire("Bear");
        var fifth = w.Manager.Acquire("Bear", Vector3.One, Quaternion.Identity);

        var node = w.Manager.PoolLibrary!["Bear"]!;
        // The two extra calls leave the count at the maximum: an overflow copy is never added to
        // the node.
        Assert.Equal(3, node.Instances!.Count);
        if (enforce)
        {
            Assert.Null(fourth);
            Assert.Null(fifth);
            Assert.DoesNotContain(w.Log.Lines, l => l.Severity == LogSeverity.Error);
        }
        else
        {
            // The name-only form keeps the engine's copy name; the positional form names the copy after the node.
            Assert.Equal("Bear(Clone)", fourth!.Name);
            Assert.Equal("Bear", fifth!.Name);
            Assert.DoesNotContain(node.Instances, e => e.SceneObject == fourth || e.SceneObject == fifth);
        }
    }

    [Fact]
    public void Release_FreshCopy_IsDestroyedWithoutEnforcementAndRefusedOnceEnforcementIsOn()
    {
        using var w = new PoolWorld();
        w.AddNode("Bear", 1);
        w.Start();
        // Takes the only tracked copy, which makes the next two untracked. All are acquired before
        // enforcement goes on, since it would turn the later calls into null.
        w.Manager.Acquire("Bear");
        var fresh = w.Manager.Acquire("Bear")!;
        var refused = w.Manager.Acquire("Bear")!;

        w.Manager.Release(fresh);
        Assert.False(fresh.ActiveSelf);
        // No frame runs here, so the object is only queued for destruction; IsDestroyed would need
        // a Step first.
        Assert.True(fresh.IsDestroyQueued);

        w.Manager.EnforcePooling = true;
        var e = Assert.Throws<PellaryPoolException>(() => w.Manager.Release(refused));
        Assert.Equal(OVERDRAW, e.Message);
        Assert.True(w.Log.Has(LogSeverity.Error, OVERDRAW));
        // A refused release leaves the object as it was, active and not queued, so the caller
        // still has it to deal with.
        Assert.True(refused.ActiveSelf);
        Assert.False(refused.IsDestroyQueued);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Release_ObjectOfNoNode_IsDestroyedOnlyWhenInstantiationIsAllowed(bool allow)
    {
        using var w = new PoolWorld(m => m.AllowInstantiation = allow);
        w.AddNode("Bear", 1);
        w.Start();
        var stranger = w.World.CreateObject("Stranger");

        w.Manager.Release(stranger);
        // Lets a queued destruction finish, so that the flag below tells a destroyed object from
        // one left alone.
        w.Step();

        Assert.Equal(allow, stranger.IsDestroyed);
        if (!allow)
            Assert.True(stranger.ActiveSelf);
    }

    [Fact]
    public void Release_DestroyedCopy_WarnsAndPurgesItFromItsNode()
    {
        using var w = new PoolWorld(m => m.EnforcePooling = true);
        w.AddNode("Bear", 2);
        w.Start();
        var first = w.Manager.Acquire("Bear")!;
        // Destroys the copy behind the manager's back; the Step completes it, so Release receives
        // an object that is already gone.
        w.World.Destroy(first);
        w.Step();

        w.Manager.Release(first);

        Assert.True(w.Log.Has(LogSeverity.Warning, "Объект из пула был уничтожен."));
        Assert.Single(w.Manager.PoolLibrary!["Bear"]!.Instances!);
        // Of two copies one was purged, so one acquire succeeds and the next gives null. A stale
        // entry left in the node would upset this count.
        Assert.NotNull(w.Manager.Acquire("Bear"));
        Assert.Null(w.Manager.Acquire("Bear"));
    }

    [Fact]
    public void Acquire_NothingObtainable_LogsAndRaisesWithoutEnforcement()
    {
        using var w = new PoolWorld();
        // With no template and a maximum of 0 the node has neither a parked copy nor anything to
        // clone, and no resource is registered under its name.
        w.Manager.PoolLibrary!.Nodes.Add(new PoolLibraryNode(null, "Ghost", 0));
        w.Start();

        var e = Assert.Throws<PellaryPoolException>(() => w.Manager.Acquire("Ghost"));

        Assert.Equal("Object could not be acquired or instantiated!", e.Message);
        Assert.True(w.Log.Has(LogSeverity.Error, e.Message));
    }

    [Fact]
    public void Acquire_ExhaustedPool_FallsBackToTheResourceFolderOnlyWithoutEnforcement()
    {
        using var w = new PoolWorld(m => m.AllowInstantiation = true);
        // The node name doubles as the resource path. Without a template or copies, the registered
        // resource is the only source, and the result is named after that resource's template,
        // Rat, not after the node.
        w.Manager.PoolLibrary!.Nodes.Add(new PoolLibraryNode(null, "Bots/Rat", 0));
        w.World.Resources.RegisterTemplate("Bots/Rat", () => PoolWorld.Template("Rat"));
        w.Start();

        Assert.Equal("Rat(Clone)", w.Manager.Acquire("Bots/Rat")!.Name);

        w.Manager.EnforcePooling = true;
        Assert.Null(w.Manager.Acquire("Bots/Rat"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Acquire_UnknownNameOrTemplate_IsRefused(bool enforce)
    {
        using var w = new PoolWorld(m => { m.EnforcePooling = enforce; m.AllowInstantiation = true; });
        w.AddNode("Bear", 1);
        w.Start();

        // A name without a node throws in both modes, unlike an exhausted node, which gives null
        // under enforcement. Allowing instantiation doesn't change that.
        Assert.Throws<PellaryPoolException>(() => w.Manager.Acquire("Wolf"));
        // This template shares the name Bear but is a new object, and templates are matched by
        // identity.
        Assert.Throws<PellaryPoolException>(() => w.Manager.Acquire(PoolWorld.Template("Bear")));
    }

    [Fact]
    public void Acquire_ByTemplate_MatchesTheVeryObjectNotItsName()
    {
        using var w = new PoolWorld();
        var bear = w.AddNode("Bear", 1);
        var alsoBear = PoolWorld.Template("Bear");
        w.Manager.PoolLibrary!.Nodes.Add(new PoolLibraryNode(alsoBear, "BrownBear", 1));
        w.Start();

        var copy = w.Manager.Acquire(alsoBear, Vector3.Zero, Quaternion.Identity)!;

        // Both templates are named Bear, so only the node's name shows which of the two nodes
        // supplied the copy.
        Assert.Equal("BrownBear", copy.Name);
        Assert.Equal("Bear", w.Manager.Acquire(bear)!.Name);
    }

    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, 0f)] // the name-only form takes the local placement under the group as world placement
    public void Acquire_WithDetach_MovesTheObjectToTheSceneRoot(bool positional, float expectedX)
    {
        using var w = new PoolWorld(m => m.Detatch = true);
        w.AddNode("Bear", 1);
        // Moved before Start, so the group and its parked copies sit at x = 7. Without a given
        // position the detached copy ends at 0, its local x under the group, where keeping its
        // world place would give 7.
        w.ManagerObject.Transform.Position = new Vector3(7, 0, 0);
        w.Start();

        var bear = positional ? w.Manager.Acquire("Bear", new Vector3(5, 0, 0), Quaternion.Identity)! : w.Manager.Acquire("Bear")!;

        Assert.Null(bear.Transform.Parent);
        Assert.Equal(expectedX, bear.Transform.Position.X, 3);

        w.Manager.Release(bear);
        // The copy is back under its group as soon as Release returns, with no frame in between.
        Assert.Same(w.Manager.PoolLibrary!["Bear"]!.HierarchyNode, bear.Transform.Parent!.SceneObject);
    }

    [Fact]
    public void Disable_TearsThePoolsDownForGood()
    {
        using var w = new PoolWorld();
        w.AddNode("Bear", 2);
        w.Start();
        // The node, group and copy are fetched while the pool is alive, because the teardown sets
        // Instances to null and the checks still need the objects.
        var node = w.Manager.PoolLibrary!["Bear"]!;
        var group = node.HierarchyNode!;
        var copy = node.Instances![0].SceneObject!;

        w.Manager.Enabled = false;
        w.Step();
        // Enabling the manager again and running a frame must not rebuild anything, which the null
        // Instances and the zero child count confirm.
        w.Manager.Enabled = true;
        w.Step();

        Assert.True(copy.IsDestroyed);
        Assert.True(group.IsDestroyed);
        Assert.Null(node.Instances);
        Assert.Equal(0, w.ManagerObject.Transform.ChildCount);
    }

    [Fact]
    public void AddAndRemove_AtRunTime_FillAndDropANodeInNameOrder()
    {
        using var w = new PoolWorld();
        w.AddNode("Bear", 1);
        w.AddNode("Wolf", 1);
        w.Start();

        // The template is called Car and the node Fox, so the checks below show that the group and
        // the copy take the node's name.
        w.Manager.Add(PoolWorld.Template("Car"), "Fox", 2);
        Assert.Equal(new[] { "Bear", "Fox", "Wolf" }, w.Manager.PoolLibrary!.Nodes.Select(n => n.Name));
        Assert.Contains("Fox", ChildNames(w.ManagerObject));
        Assert.Equal("Fox", w.Manager.Acquire("Fox")!.Name);

        // Fetched before the removal, because looking up Wolf afterwards gives null.
        var wolfGroup = w.Manager.PoolLibrary["Wolf"]!.HierarchyNode!;
        w.Manager.Remove("Wolf");
        w.Step();
        Assert.Null(w.Manager.PoolLibrary["Wolf"]);
        Assert.True(wolfGroup.IsDestroyed);
        Assert.Throws<PellaryPoolException>(() => w.Manager.Acquire("Wolf"));
    }
}
