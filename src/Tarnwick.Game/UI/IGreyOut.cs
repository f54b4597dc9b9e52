namespace Tarnwick.UI;

/// <summary>The camera's full-screen grey-out, 0 (none) to 1 (fully grey).</summary>
public interface IGreyOut
{
    float Weight { get; set; }
}
