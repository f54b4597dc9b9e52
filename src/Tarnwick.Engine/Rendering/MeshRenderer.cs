using Tarnwick.Engine.Collections;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Rendering;

/// <summary>Shows a mesh with a material at its object's placement.</summary>
/// <remarks>
/// Static renderers (level geometry that never moves) are merged by the host per material when their scene has loaded,
/// so thousands of props cost a few draw calls; moving rigs are drawn instanced per mesh and material.
/// </remarks>
public sealed class MeshRenderer : SceneComponent, ISlotted
{
    public Mesh? mesh;
    public Material? material;

    /// <summary>Never moves after its scene loaded: the host may merge it with its neighbours.</summary>
    public bool isStatic;

    /// <summary>
    /// Drawn with a coarser copy of its mesh when small on screen, and not at all when tinier than a pixel or two. Off for
    /// meshes that must always look the same (a sky dome, a marker drawn over the world).
    /// </summary>
    public bool lodEnabled = true;

    /// <summary>Radius of the soft round shadow drawn on the ground under the object; 0 for none.</summary>
    public float blobShadowRadius;

    public override bool IsScript => false;

    /// <summary>Index of this renderer in the rendering service's list, or -1 while not drawn.</summary>
    internal int slot = -1;

    /// <summary>The level-of-detail chain of <see cref="mesh"/> last used to draw this renderer, kept to skip a look-up.</summary>
    internal LodChain? lodChain;

    int ISlotted.Slot { get => slot; set => slot = value; }

    /// <summary>The mesh's bounds in world space at the object's current placement.</summary>
    public Bounds WorldBounds => mesh == null ? new Bounds(Transform.Position, Transform.Position) : mesh.TransformedBounds(Transform.LocalToWorld);

    protected internal override void OnEnable() => World?.Rendering.Register(this);

    protected internal override void OnDisable() => World?.Rendering.Unregister(this);
}
