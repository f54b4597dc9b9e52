/*
 * Checks who holds the static manager registration when a second manager joins the world, and what
 * a lookup does once the registered one is destroyed. Both tests run on a PoolWorld, whose own
 * manager registers first.
 */
using Pellary.Tests.Support;
using Tarnwick.Engine.Storage;

namespace Pellary.Tests;

public partial class ObjectPoolManagerTests
{
    [Fact]
    public void SecondManager_RemovesItselfAndBuildsNothing()
    {
        using var w = new PoolWorld();
        w.AddNode("Bear", 1);
        w.Start();
        var otherObject = w.World.CreateObject("LevelPool");
        var other = otherObject.AddComponent<ObjectPoolManager>();
        // Gives the second manager a node to build, so the null Pool checked below means it
        // skipped building rather than had nothing to build.
        other.PoolLibrary!.Nodes.Add(new PoolLibraryNode(PoolWorld.Template("Wolf"), "Wolf", 1));

        w.Step(2);

        Assert.True(otherObject.IsDestroyed);
        Assert.Same(w.Manager, ObjectPoolManager.Instance);
        Assert.Null(other.PoolLibrary.Pool);
        Assert.NotNull(w.Manager.PoolLibrary!["Bear"]!.Instances);
    }

    [Fact]
    public void Instance_AfterTheManagerIsGone_FindsAnotherInTheScenesOrRaises()
    {
        using var w = new PoolWorld();
        w.Start();
        w.World.Destroy(w.ManagerObject);
        w.Step();

        var e = Assert.Throws<PellaryPoolException>(() => ObjectPoolManager.Instance);
        const string message = "No Object Pool object found in scene, but another behaviour still attempted to access it!";
        Assert.Equal(message, e.Message);
        Assert.True(w.Log.Has(LogSeverity.Error, message));

        var replacement = w.World.CreateObject("Pool2").AddComponent<ObjectPoolManager>();
        // No frame runs after the replacement is added, so the lookup already finds it before its
        // first step.
        Assert.Same(replacement, ObjectPoolManager.Instance);
    }
}
