using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;

namespace Tarnwick.Family;

/// <summary>A family member's parts: its agent, its current model (animator, meshes, hips marker) and the swap of that model.</summary>
public sealed class ConsortComponentInfo : SceneComponent
{
    /// <summary>World height at which a swimming member keeps its hips.</summary>
    public float waterLevel;
    public NavigationAgent? agent;

    /// <summary>Where the model is made.</summary>
    public Transform? characterParentObject;
    public Animator? animator;
    public List<MeshRenderer> meshRenderers = new();
    public Transform? modelTransform;
    public MarkHips? markHips;

    readonly List<MeshRenderer> eyes = new();

    /// <summary>Raised after the model was swapped.</summary>
    public event Action? InfoChanged;

    public Animator? Animator => animator;

    public Transform? ModelTransform => modelTransform;

    public NavigationAgent? Agent => agent ??= GetComponent<NavigationAgent>();

    public MarkHips? MarkHips => markHips;

    /// <summary>Name of the template the current model was made from, or null before the first model.</summary>
    public string? ModelName => modelTransform is { SceneObject.IsDestroyed: false } ? modelTransform.SceneObject.Name : null;

    protected override void OnCreate()
    {
        if (modelTransform == null)
            Initialize();
    }

    /// <summary>Takes the first animator beneath the object as the model and collects its parts.</summary>
    public void Initialize()
    {
        var found = GetComponentInChildren<Animator>(includeInactive: true);
        modelTransform = found?.Transform;
        GetCharComponents(modelTransform);
    }

    /// <summary>Collects the parts of the model at t (none when t is null) and the agent of this object.</summary>
    public void GetCharComponents(Transform? t)
    {
        meshRenderers.Clear();
        animator = null;
        markHips = null;
        if (t != null)
        {
            animator = t.SceneObject.GetComponent<Animator>() ?? t.SceneObject.GetComponentInChildren<Animator>(includeInactive: true);
            t.SceneObject.GetComponentsInChildren(meshRenderers, includeInactive: true);
            markHips = t.SceneObject.GetComponentInChildren<MarkHips>(includeInactive: true);
        }
        agent = GetComponent<NavigationAgent>();
    }

    /// <summary>Replaces the model by a copy of a template under <see cref="characterParentObject"/>, then raises <see cref="InfoChanged"/>.</summary>
    public void ChangeCharacter(SceneObject? template)
    {
        if (template == null)
        {
            Log.Warning("The family member " + Name + " was given no model; it keeps the one it has.");
            return;
        }
        if (modelTransform == null)
            Initialize();
        DeleteOldCharacter();
        var parent = characterParentObject ?? Transform;
        var model = RequiredWorld.Instantiate(template, parent, null, null, template.Name);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        model.Layer = SceneObject.Layer;
        modelTransform = model.Transform;
        GetCharComponents(modelTransform);
        InfoChanged?.Invoke();
    }

    /// <summary>Takes the model away at once (destroyed at the end of the frame) and forgets its parts.</summary>
    public void DeleteOldCharacter()
    {
        var old = modelTransform;
        if (old != null && old != Transform && !old.SceneObject.IsDestroyed)
        {
            // Out of the tree now, so nothing finds or draws it before the end of the frame.
            old.SceneObject.SetActive(false);
            old.SetParent(null, worldPositionStays: false);
            RequiredWorld.Destroy(old.SceneObject);
        }
        modelTransform = null;
        GetCharComponents(null);
    }

    /// <summary>The body mesh: the first renderer named "Cat.L", or null.</summary>
    public MeshRenderer? GetBodyMeshRenderer()
    {
        for (int i = 0; i < meshRenderers.Count; i++)
        {
            var r = meshRenderers[i];
            if (r != null && r.SceneObject.Name == AnimalComponentInfo.BODY_MESH_NAME)
                return r;
        }
        return null;
    }

    /// <summary>The renderers whose names contain "Eye" (the list is reused between calls).</summary>
    public List<MeshRenderer> GetBodyEyeRenderers()
    {
        eyes.Clear();
        for (int i = 0; i < meshRenderers.Count; i++)
        {
            var r = meshRenderers[i];
            if (r != null && r.SceneObject.Name.Contains(AnimalComponentInfo.EYE_MESH_PART, StringComparison.Ordinal))
                eyes.Add(r);
        }
        return eyes;
    }
}
