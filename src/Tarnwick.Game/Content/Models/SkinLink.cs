using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Models;

/// <summary>Keeps an animal's fur parts (head, legs, tail ...) in the material of its body renderer.</summary>
/// <remarks>
/// Customization only recolours the renderer named "Cat.L"; the rig is several moving parts, so this copies a new body
/// material onto the others once, the frame it changes. In steady state it compares one reference per frame.
/// </remarks>
public sealed class SkinLink : SceneComponent
{
    /// <summary>The body renderer whose material the others follow.</summary>
    public MeshRenderer? body;

    /// <summary>The renderers that wear the coat besides the body.</summary>
    public List<MeshRenderer> fur = new();

    Material? applied;

    /// <summary>Copies the body's material to every fur renderer now.</summary>
    public void Sync()
    {
        if (body == null)
            return;
        applied = body.material;
        for (int i = 0; i < fur.Count; i++)
        {
            if (fur[i] != null)
                fur[i].material = applied;
        }
    }

    protected override void OnStart() => Sync();

    protected override void OnLateUpdate()
    {
        if (body != null && !ReferenceEquals(body.material, applied))
            Sync();
    }
}
