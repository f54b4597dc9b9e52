/*
 * Checks the levels of detail that LodChain.Of derives from a mesh, and how Refresh reacts when
 * that mesh is edited. Object identity tells a remade level from a kept one.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Tests.Rendering;

public class LodChainTests
{
    [Fact]
    public void Of_CoarserLevelsHaveFewerTriangles_AndShapesThatCannotShrinkRepeatThemselves()
    {
        var ball = LodChain.Of(MeshBuilder.Sphere(1f, Color.White, 16, 12));
        Assert.True(ball[1].TriangleCount < ball[0].TriangleCount);
        Assert.True(ball[2].TriangleCount < ball[1].TriangleCount);
        // An index past the coarsest level gives that level again.
        Assert.Same(ball[2], ball[7]);

        var box = MeshBuilder.Box(Vector3.One, Color.White);
        var chain = LodChain.Of(box);
        Assert.Same(box, chain[1]);
        Assert.Same(box, chain[2]);
    }

    [Fact]
    public void Refresh_RemakesOnceAfterAChange_ThenLeavesAChangingMeshAtFullDetail()
    {
        var mesh = MeshBuilder.Sphere(1f, Color.White, 16, 12);
        var chain = LodChain.Of(mesh);
        var coarse = chain[2];
        chain.Refresh();
        Assert.Same(coarse, chain[2]);

        // The positions are edited in place, so MarkChanged is what tells the chain.
        mesh.Positions[0] *= 1.1f;
        mesh.MarkChanged();
        chain.Refresh();
        Assert.NotSame(coarse, chain[2]);
        Assert.NotSame(mesh, chain[2]);
        Assert.False(chain.Changing);

        // After a second change the coarser levels hand back the mesh itself.
        mesh.MarkChanged();
        chain.Refresh();
        Assert.True(chain.Changing);
        Assert.Same(mesh, chain[1]);
        Assert.Same(mesh, chain[2]);
    }
}
