using Tarnwick.Engine.Input;

namespace Tarnwick.Bench.Game;

/// <summary>Walks the cat in loops by frames: straight ahead on W, then turning on D as well near the end of each loop.</summary>
/// <remarks>Keys rather than actions: the scripted device then holds them in arrays and allocates nothing.</remarks>
public sealed class WalkLoop(ScriptedInputBackend input, int loopFrames, int turnFrames)
{
    int frame;

    /// <summary>Frames walked so far.</summary>
    public int Frame => frame;

    /// <summary>Sets the keys for the next frame of the loop.</summary>
    public void Next()
    {
        int phase = frame++ % loopFrames;
        if (phase == 0)
        {
            input.HoldKey(Key.W);
            input.ReleaseKey(Key.D);
        }
        else if (phase == loopFrames - turnFrames)
        {
            input.HoldKey(Key.D);
        }
    }
}
