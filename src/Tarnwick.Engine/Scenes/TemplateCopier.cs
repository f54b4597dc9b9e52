/*
 * Copies a tree in passes. CopyTree first builds every object and component dormant and records
 * each original with its copy in the context; Copy then fills the component fields, places the
 * root and wakes the whole tree. No handler should see a half-built copy, so waking comes last.
 * The lists and context are shared by both methods and hold one copy's data at a time.
 */
using System.Numerics;

namespace Tarnwick.Engine.Scenes;

/// <summary>Copies an object tree (a template or a live object) into a world: objects, components, designer fields.</summary>
internal sealed class TemplateCopier
{
    /// <summary>Suffix given to the name of a copy when no name is asked for.</summary>
    public const string CLONE_SUFFIX = "(Clone)";

    readonly World world;
    readonly CopyContext context = new();
    readonly List<(SceneComponent Original, SceneComponent Copy)> components = new();
    readonly List<SceneObject> objects = new();
    /// <summary>
    /// Stays true through the wake-up step, so a nested Copy cannot disturb the lists still in use.
    /// </summary>
    bool busy;

    public TemplateCopier(World world) => this.world = world;

    public SceneObject Copy(SceneObject template, Scene scene, Transform? parent, string? name, Vector3? position, Quaternion? rotation)
    {
        if (template.IsDestroyed)
            throw new InvalidOperationException("A destroyed object cannot be copied.");
        // A component's creation handler may copy a template of its own; that copy uses a fresh copier.
        if (busy)
            return new TemplateCopier(world).Copy(template, scene, parent, name, position, rotation);
        busy = true;
        try
        {
            var root = CopyTree(template, scene, null);
            // Only the root is renamed: with a null name, "Crate" becomes "Crate(Clone)", while
            // descendants keep their names.
            root.Name = name ?? template.Name + CLONE_SUFFIX;
            // Runs after the whole tree exists, so the context already pairs every original with
            // its copy, even for components later in the tree.
            foreach (var (original, copy) in components)
            {
                var plan = CopyPlan.For(original.GetType());
                plan.Copy(original, copy, context);
                copy.Enabled = original.Enabled;
            }
            if (parent != null)
                root.Transform.SetParent(parent, false);
            // Must follow SetParent, because the setter converts world to local through the
            // parent: under an unrotated, unscaled parent at x = 10, world x = 12 is stored as
            // local x = 2.
            if (position.HasValue)
                root.Transform.Position = position.Value;
            if (rotation.HasValue)
                root.Transform.Rotation = rotation.Value;
            // Clears every flag before the first handler runs, since a dormant object is not live.
            foreach (var obj in objects)
                obj.dormant = false;
            root.RefreshLiveState();
            return root;
        }
        finally
        {
            components.Clear();
            objects.Clear();
            context.Clear();
            busy = false;
        }
    }

    SceneObject CopyTree(SceneObject original, Scene scene, SceneObject? parentCopy)
    {
        var copy = new SceneObject(original.Name, world, scene)
        {
            Tag = original.Tag,
            Layer = original.Layer,
            dormant = true,
        };
        objects.Add(copy);
        copy.SetActive(original.ActiveSelf);
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        if (parentCopy == null)
            scene.AddRoot(copy);
        else
            copy.Transform.SetParent(parentCopy.Transform, false);
        context.Add(original, copy);

        foreach (var component in original.Components)
        {
            // Skipped components get no copy and no context entry.
            if (component.IsDestroyed)
                continue;
            var plan = CopyPlan.For(component.GetType());
            if (plan.Create == null)
                throw new InvalidOperationException(component.GetType().Name + " has no parameterless constructor and cannot be copied.");
            var made = (SceneComponent)plan.Create();
            copy.AttachComponentDormant(made);
            context.Add(component, made);
            components.Add((component, made));
        }
        foreach (var child in original.Transform.Children)
            CopyTree(child.SceneObject, scene, copy);
        return copy;
    }
}
