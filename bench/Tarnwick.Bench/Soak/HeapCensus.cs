/*
 * Walks the live object graph by reflection to show what is holding memory. Both classes search
 * breadth first from the given world and from the static fields of the game, engine and pool
 * assemblies, and tell objects apart by reference, not by Equals. HeapCensus totals what it
 * reaches by route and type, so two censuses can be compared for growth. HeapPaths remembers who
 * led to each object, so it can print the chain that keeps one alive. The two share no state.
 */
using System.Reflection;

namespace Tarnwick.Bench.Soak;

/// <summary>Diagnostic: objects reachable from the world and the game's statics, counted by type.</summary>
public static class HeapCensus
{
    /// <summary>
    /// Keys have the form route:type, such as "root:World" for a start object of type World. An
    /// object reached by several routes counts once, under the route that is dequeued first.
    /// </summary>
    public static Dictionary<string, long> Take(object world)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var counts = new Dictionary<string, long>();
        var queue = new Queue<(object, string)>();
        queue.Enqueue((world, "root"));
        foreach (var asm in new[] { typeof(Tarnwick.Game.GameController).Assembly, typeof(Tarnwick.Engine.World).Assembly, typeof(Pellary.ObjectPoolManager).Assembly })
            foreach (var t in asm.GetTypes())
            {
                // Static fields of an open generic type cannot be read without type arguments, so
                // such types supply no roots.
                if (t.ContainsGenericParameters) continue;
                foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                { try { if (f.GetValue(null) is { } v && !v.GetType().IsValueType) queue.Enqueue((v, "static " + t.Name + "." + f.Name)); } catch { } }
            }
        while (queue.Count > 0)
        {
            var (o, via) = queue.Dequeue();
            // Duplicates are dropped here rather than when queued, so the queue may hold an object
            // several times. Reflection objects are skipped because they lead into the runtime's
            // own metadata.
            if (!seen.Add(o) || o is MemberInfo) continue;
            var type = o.GetType();
            string key = via + ":" + type.Name;
            // An array counts by its length, so a list whose backing array grows from 256 to 512
            // slots shows as 256 more.
            long size = o is Array arr0 ? arr0.LongLength : 1;
            counts[key] = counts.GetValueOrDefault(key) + size;
            if (o is string) continue;
            if (o is Array arr)
            {
                var et = type.GetElementType()!;
                if (arr.Rank != 1 || et.IsPrimitive) continue;
                // Struct elements have no identity of their own, so they are opened in place and
                // the references inside them are queued under the array's route plus "[]".
                foreach (var e in arr) if (e != null) { if (et.IsValueType) Scan(e, queue, via + "[]"); else queue.Enqueue((e, via + "[]")); }
                continue;
            }
            Scan(o, queue, null);
        }
        return counts;
    }

    /// <summary>
    /// Queues the references held by one object. Structs are opened recursively without being
    /// counted, and what they hold is named after the outermost field, because via is passed down
    /// unchanged once set.
    /// </summary>
    static void Scan(object o, Queue<(object, string)> queue, string? via)
    {
        // GetFields does not return the private fields of base classes, so each level is read
        // separately; DeclaredOnly stops inherited fields from appearing twice.
        for (var t = o.GetType(); t != null; t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsPointer || f.FieldType.IsByRefLike || f.FieldType.IsPrimitive || f.FieldType.IsEnum) continue;
                object? v; try { v = f.GetValue(o); } catch { continue; }
                if (v == null) continue;
                string name = via ?? (o.GetType().Name + "." + f.Name);
                if (v.GetType().IsValueType) { Scan(v, queue, name); continue; }
                queue.Enqueue((v, name));
            }
    }
}

/// <summary>Diagnostic: the reference chains from the world and the game's statics to every object of a type.</summary>
public static class HeapPaths
{
    /// <summary>
    /// Gives at most max chains, one per object found, each with the fewest steps this walk can
    /// take from a root. The type must match exactly; derived types do not count.
    /// </summary>
    public static List<string> To(object world, Type type, int max = 6)
    {
        var parent = new Dictionary<object, (object? From, string Via)>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<object>();
        // An object is marked when queued, so its first parent stays and following parents back
        // always ends at a root, whose From is null.
        void Push(object o, object? from, string via) { if (o == null || parent.ContainsKey(o)) return; parent[o] = (from, via); queue.Enqueue(o); }
        Push(world, null, "world");
        foreach (var asm in new[] { typeof(Tarnwick.Game.GameController).Assembly, typeof(Tarnwick.Engine.World).Assembly, typeof(Pellary.ObjectPoolManager).Assembly })
            foreach (var t in asm.GetTypes())
            {
                if (t.ContainsGenericParameters) continue;
                foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                { try { if (f.GetValue(null) is { } v && !v.GetType().IsValueType) Push(v, null, "static " + t.Name + "." + f.Name); } catch { } }
            }
        var found = new List<string>();
        while (queue.Count > 0 && found.Count < max)
        {
            var o = queue.Dequeue();
            var ot = o.GetType();
            if (ot == type)
            {
                var chain = new List<string>();
                object? cur = o;
                while (cur != null) { var (from, via) = parent[cur]; chain.Add(via + "[" + cur.GetType().Name + "]"); cur = from; }
                chain.Reverse();
                found.Add(string.Join(" > ", chain));
                // A match is not searched further, so objects reachable only through it stay
                // unreported.
                continue;
            }
            if (o is string || o is MemberInfo) continue;
            if (o is Array arr)
            {
                var et = ot.GetElementType()!;
                if (arr.Rank != 1 || et.IsPrimitive || et.IsValueType) continue;
                for (int i = 0; i < arr.Length; i++) if (arr.GetValue(i) is { } e) Push(e, o, "[" + i + "]");
                continue;
            }
            for (var t = ot; t != null; t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Fields of struct type are not opened here, unlike in Scan, so chains run
                    // through class references alone.
                    if (f.FieldType.IsValueType || f.FieldType.IsPointer) continue;
                    object? v; try { v = f.GetValue(o); } catch { continue; }
                    if (v != null) Push(v, o, f.Name);
                }
        }
        return found;
    }
}
