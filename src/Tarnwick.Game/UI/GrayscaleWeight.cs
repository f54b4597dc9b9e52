using Tarnwick.Game;

namespace Tarnwick.UI;

/// <summary>The camera's grey-out component as the HUD's grey-out.</summary>
public sealed class GrayscaleWeight : IGreyOut
{
    readonly GrayscaleCamera camera;

    public GrayscaleWeight(GrayscaleCamera camera) => this.camera = camera;

    public float Weight
    {
        get => camera.weight;
        set => camera.weight = value;
    }
}
