namespace Tarnwick.Utils;

/// <summary>Hands a checked web address to the system's opener (the browser).</summary>
public interface IUrlLauncher
{
    /// <summary>Opens the address; false when the opener could not be started.</summary>
    bool Open(string url);
}
