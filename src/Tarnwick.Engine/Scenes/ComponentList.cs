namespace Tarnwick.Engine.Scenes;

/// <summary>The components with one kind of per-frame handler, in the order they joined.</summary>
/// <remarks>
/// Removal leaves a hole that is closed at the start of the next pass, so handlers may enable, disable or destroy
/// components while the list is walked, and removing many components costs no more than walking the list once;
/// components that join during a pass run from the next pass on.
/// </remarks>
internal sealed class ComponentList
{
    public enum Kind { Update, LateUpdate, PhysicsStep }

    readonly Kind kind;
    SceneComponent?[] items = new SceneComponent?[64];
    int count;
    int holes;
    int passes;

    public ComponentList(Kind kind) => this.kind = kind;

    public int Count => count - holes;

    ref int Slot(SceneComponent c)
    {
        switch (kind)
        {
            case Kind.Update: return ref c.updateSlot;
            case Kind.LateUpdate: return ref c.lateUpdateSlot;
            default: return ref c.physicsSlot;
        }
    }

    public void Add(SceneComponent c)
    {
        ref int slot = ref Slot(c);
        if (slot >= 0)
            return;
        if (count == items.Length)
        {
            if (passes == 0 && holes > count / 4)
                Compact();
            else
                Array.Resize(ref items, items.Length * 2);
        }
        items[count] = c;
        slot = count++;
    }

    public void Remove(SceneComponent c)
    {
        ref int slot = ref Slot(c);
        if (slot < 0)
            return;
        items[slot] = null;
        slot = -1;
        holes++;
    }

    /// <summary>Calls the handler on every member that was in the list when the pass began.</summary>
    public void Run(World world, ComponentHandler handler)
    {
        if (passes == 0 && holes > 0)
            Compact();
        int end = count;
        passes++;
        try
        {
            for (int i = 0; i < end; i++)
            {
                var c = items[i];
                if (c != null)
                    world.Call(c, handler);
            }
        }
        finally
        {
            passes--;
        }
    }

    void Compact()
    {
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var c = items[read];
            if (c == null)
                continue;
            items[write] = c;
            Slot(c) = write;
            write++;
        }
        for (int i = write; i < count; i++)
            items[i] = null;
        count = write;
        holes = 0;
    }
}
