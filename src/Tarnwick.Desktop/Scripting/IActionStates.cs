namespace Tarnwick.Desktop.Scripting;

/// <summary>The input actions' values of the current frame, as the recorder reads and the script player writes them.</summary>
public interface IActionStates
{
    /// <summary>Names of every action known this frame.</summary>
    IReadOnlyList<string> ActionNames { get; }

    bool GetButton(string action);

    float GetAxis(string action);

    void SetButton(string action, bool held);

    void SetAxis(string action, float value);
}
