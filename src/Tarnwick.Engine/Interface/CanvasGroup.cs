using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Interface;

/// <summary>Fades a subtree and switches its input: alpha, whether its controls react, whether it stops the pointer.</summary>
/// <remarks>Nested groups multiply their alpha; any group that is not interactable or does not block makes its whole subtree so.</remarks>
public sealed class CanvasGroup : Widget
{
    [DesignerField] float alpha = 1f;
    [DesignerField] bool interactable = true;
    [DesignerField] bool blocksRaycasts = true;

    /// <summary>Opacity of everything below, 0 to 1.</summary>
    public float Alpha { get => alpha; set => Set(ref alpha, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f)); }

    /// <summary>When false the controls below neither react nor take the focus (they still stop the pointer).</summary>
    public bool Interactable { get => interactable; set => Set(ref interactable, value); }

    /// <summary>When false the pointer goes through everything below to what lies under it.</summary>
    public bool BlocksRaycasts { get => blocksRaycasts; set => Set(ref blocksRaycasts, value); }
}
