using System.Runtime.InteropServices;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Physics;

public sealed partial class PhysicsWorld
{
    readonly List<TriggerPair> pairs = new(64);
    readonly Dictionary<long, int> pairIndex = new(64);
    readonly List<TriggerEvent> exits = new(32);
    readonly List<TriggerEvent> enters = new(32);
    int enterCursor = int.MaxValue - 1;

    /// <summary>Pairs of colliders, at least one a trigger, that overlap now.</summary>
    public int TriggerPairCount => pairs.Count;

    static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    void FindTriggerPairs()
    {
        // Still colliders are only checked against each other once the layer matrix lets new pairs of them meet.
        bool scanStill = layerMatrixChanged;
        layerMatrixChanged = false;
        int count = scanStill ? colliders.Count : movingSet.Count;
        for (int i = 0; i < count; i++)
        {
            var c = scanStill ? colliders[i] : movingSet[i];
            if (!c.shape.IsFinite)
                continue;
            candidates.Clear();
            QueryBounds(c.shape.Bounds, candidates);
            for (int j = 0; j < candidates.Count; j++)
            {
                var o = candidates[j];
                if (o == c || !(c.isTrigger || o.isTrigger))
                    continue;
                // Pairs of two moving colliders are found from the one with the smaller id only.
                if (!o.inStaticTree && o.id < c.id)
                    continue;
                if (o.SceneObject == c.SceneObject || (c.attachedBody != null && c.attachedBody == o.attachedBody) || !LayersCollide(c, o))
                    continue;
                o.RefreshShape();
                if (!ShapeContact.Penetration(c.shape, o.shape, out _, out _))
                    continue;
                long key = PairKey(c.id, o.id);
                if (pairIndex.TryGetValue(key, out int index))
                {
                    CollectionsMarshal.AsSpan(pairs)[index].SeenStep = stepCount;
                    continue;
                }
                // The volume hears first: the trigger side, or between two triggers the one that stood still (else the older).
                bool otherIsVolume = !c.isTrigger || (o.isTrigger && (o.inStaticTree || o.id < c.id));
                var (a, b) = otherIsVolume ? (o, c) : (c, o);
                pairIndex[key] = pairs.Count;
                pairs.Add(new TriggerPair { A = a, B = b, Key = key, SeenStep = stepCount });
                enters.Add(new TriggerEvent(a, b, true));
            }
        }
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            var p = pairs[i];
            if (p.SeenStep == stepCount)
                continue;
            // Two colliders that both stood still cannot have parted (unless their layers stopped meeting).
            if (p.A.inStaticTree && p.B.inStaticTree && LayersCollide(p.A, p.B))
            {
                CollectionsMarshal.AsSpan(pairs)[i].SeenStep = stepCount;
                continue;
            }
            RemovePairAt(i);
            exits.Add(new TriggerEvent(p.A, p.B, false));
        }
    }

    void RemovePairAt(int i)
    {
        pairIndex.Remove(pairs[i].Key);
        int last = pairs.Count - 1;
        if (i != last)
        {
            pairs[i] = pairs[last];
            pairIndex[pairs[i].Key] = i;
        }
        pairs.RemoveAt(last);
    }

    /// <summary>Ends every pair of a collider that left physics; the exits are delivered with the next step's events.</summary>
    void ForgetPairsOf(Collider c)
    {
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            var p = pairs[i];
            if (p.A != c && p.B != c)
                continue;
            RemovePairAt(i);
            // A pair that ends while its own enter still waits in this delivery is cancelled: no one hears either.
            if (!CancelPendingEnter(p.A, p.B))
                exits.Add(new TriggerEvent(p.A, p.B, false));
        }
    }

    bool CancelPendingEnter(Collider a, Collider b)
    {
        for (int i = enterCursor + 1; i < enters.Count; i++)
        {
            if (enters[i].A == a && enters[i].B == b)
            {
                enters[i] = default;
                return true;
            }
        }
        return false;
    }

    /// <summary>Exits first (in the order they happened), then enters; handlers may enable, disable or destroy freely.</summary>
    void DeliverTriggerEvents()
    {
        if (world == null)
        {
            exits.Clear();
            enters.Clear();
            return;
        }
        try
        {
            for (int i = 0; i < exits.Count; i++)
            {
                var e = exits[i];
                Send(e.A, e.B, false);
                Send(e.B, e.A, false);
            }
            exits.Clear();
            for (enterCursor = 0; enterCursor < enters.Count; enterCursor++)
            {
                var e = enters[enterCursor];
                if (e.A == null)
                    continue;
                Send(e.A, e.B, true);
                Send(e.B, e.A, true);
            }
            enters.Clear();
        }
        finally
        {
            enterCursor = int.MaxValue - 1;
        }
    }

    void Send(Collider receiver, Collider other, bool enter)
    {
        var obj = receiver.SceneObject;
        SendTo(obj, other, enter);
        var body = receiver.attachedBody;
        if (body != null && !body.IsDestroyed && body.SceneObject != obj)
            SendTo(body.SceneObject, other, enter);
    }

    void SendTo(SceneObject obj, Collider other, bool enter)
    {
        if (obj.IsDestroyed)
            return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
                continue;
            try
            {
                if (enter)
                    c.OnTriggerEnter(other);
                else
                    c.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                world!.Log.Error((enter ? "OnTriggerEnter" : "OnTriggerExit") + " of " + c + " failed: " + e);
            }
        }
    }
}
