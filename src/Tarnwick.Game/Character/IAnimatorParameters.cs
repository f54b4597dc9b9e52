namespace Tarnwick.Game;

/// <summary>The parameters of an animator, set by name.</summary>
public interface IAnimatorParameters
{
    void SetFloat(string name, float value);

    void SetInteger(string name, int value);

    void SetTrigger(string name);
}
