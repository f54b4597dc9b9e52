using Tarnwick.Engine.Animation;
using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game;

/// <summary>The player's current animal model and its parts (animator, meshes, locomotion input, attack trigger); swaps the model and forwards hits.</summary>
public sealed class AnimalComponentInfo : SceneComponent
{
    public const string BODY_MESH_NAME = "Cat.L";
    public const string EYE_MESH_PART = "Eye";

    public IAnimalLocomotion? input;
    public Transform? modelTransform;
    public Animator? animator;
    public Transform? cameraAvatar;
    public List<MeshRenderer> meshRenderers = new();
    public IAttackTrigger? damagerTrigger;

    readonly List<MeshRenderer> eyes = new();

    /// <summary>Raised after the model was replaced.</summary>
    public event Action? InfoChanged;

    /// <summary>Raised with each creature the player's attack hit.</summary>
    public event Action<IDamagable>? Attacked;

    public Transform? ModelTransform => modelTransform;

    public Animator? Animator => animator;

    public Transform CameraAvatar => cameraAvatar ?? modelTransform ?? Transform;

    public List<MeshRenderer> MeshRenderers => meshRenderers;

    protected override void OnCreate() => Initialize();

    protected override void OnDestroy() => ForgetParts();

    /// <summary>Takes the first animator beneath this object as the model and collects its parts.</summary>
    public void Initialize()
    {
        var found = GetComponentInChildren<Animator>(includeInactive: true);
        if (found is SceneComponent component)
        {
            modelTransform = component.Transform;
            CollectParts(component.SceneObject);
        }
    }

    /// <summary>Replaces the model by a copy of a template (a new breed or skin), keeping this component and its values.</summary>
    public void ChangeCharacter(SceneObject template, int layer, string tag)
    {
        if (template == null)
        {
            Log.Warning("ChangeCharacter was given no model template; the animal keeps its model.");
            return;
        }
        if (modelTransform == null)
            Initialize();
        if (modelTransform != null && modelTransform != Transform)
            RequiredWorld.Destroy(modelTransform.SceneObject);
        ForgetParts();

        var model = RequiredWorld.Instantiate(template, Transform, null, null, null);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        if (!string.IsNullOrEmpty(tag))
            model.Tag = tag;
        var children = model.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.Layer = layer;
        modelTransform = model.Transform;
        CollectParts(model);
        if (animator == null)
            Log.Warning("The model " + template.Name + " has no animator; it will not be animated.");
        InfoChanged?.Invoke();
    }

    /// <summary>Forwards a creature the attack trigger hit.</summary>
    public void CharacterAttack(IDamagable target)
    {
        if (target != null)
            Attacked?.Invoke(target);
    }

    /// <summary>The body mesh: the first mesh named exactly "Cat.L", or null.</summary>
    public MeshRenderer? GetBodyMeshRenderer()
    {
        for (int i = 0; i < meshRenderers.Count; i++)
        {
            if (meshRenderers[i] != null && meshRenderers[i].SceneObject.Name == BODY_MESH_NAME)
                return meshRenderers[i];
        }
        return null;
    }

    /// <summary>Every mesh whose name contains "Eye" (the list is reused between calls).</summary>
    public List<MeshRenderer> GetBodyEyeRenderers()
    {
        eyes.Clear();
        for (int i = 0; i < meshRenderers.Count; i++)
        {
            var r = meshRenderers[i];
            if (r != null && r.SceneObject.Name.Contains(EYE_MESH_PART, StringComparison.Ordinal))
                eyes.Add(r);
        }
        return eyes;
    }

    void CollectParts(SceneObject model)
    {
        ForgetParts();
        animator = model.GetComponentInChildren<Animator>(includeInactive: true);
        meshRenderers.Clear();
        model.GetComponentsInChildren(meshRenderers, includeInactive: true);
        input = model.GetComponentInChildren<IAnimalLocomotion>(includeInactive: true) ?? GetComponent<IAnimalLocomotion>() ?? input;
        damagerTrigger = model.GetComponentInChildren<IAttackTrigger>(includeInactive: true);
        if (damagerTrigger != null)
            damagerTrigger.Hit += CharacterAttack;
    }

    void ForgetParts()
    {
        if (damagerTrigger != null)
            damagerTrigger.Hit -= CharacterAttack;
        damagerTrigger = null;
        animator = null;
        meshRenderers.Clear();
    }
}
