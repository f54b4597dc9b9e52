namespace Tarnwick.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>For each layer, the layers its colliders collide with and trigger against (all of them at first).</summary>
    readonly int[] layerCollisions = CreateLayerCollisions();
    bool layerMatrixChanged;

    static int[] CreateLayerCollisions()
    {
        var masks = new int[32];
        Array.Fill(masks, LayerMask.EVERYTHING);
        return masks;
    }

    /// <summary>Makes colliders on layers a and b pass through each other and not trigger each other (or undoes it).</summary>
    /// <remarks>Ray casts and overlap checks are not affected: they choose their layers with a mask. Layers outside
    /// 0 to 31 are ignored.</remarks>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a > 31 || (uint)b > 31)
            return;
        if (ignore)
        {
            layerCollisions[a] &= ~(1 << b);
            layerCollisions[b] &= ~(1 << a);
        }
        else
        {
            layerCollisions[a] |= 1 << b;
            layerCollisions[b] |= 1 << a;
        }
        layerMatrixChanged = true;
        // Bodies resting on what they now pass through must fall.
        WakeAllBodies();
    }

    /// <summary>True when colliders on layers a and b pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int a, int b) => (uint)a <= 31 && (uint)b <= 31 && (layerCollisions[a] & (1 << b)) == 0;

    /// <summary>The mask of layers that colliders on this layer collide with (nothing for a layer outside 0 to 31).</summary>
    public int GetLayerCollisionMask(int layer) => (uint)layer <= 31 ? layerCollisions[layer] : LayerMask.NOTHING;

    bool LayersCollide(Collider a, Collider b) => (layerCollisions[a.filterLayer] & (1 << b.filterLayer)) != 0;
}
