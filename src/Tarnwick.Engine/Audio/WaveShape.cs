namespace Tarnwick.Engine.Audio;

/// <summary>The oscillator shapes the sound synthesizer offers.</summary>
public enum WaveShape
{
    Sine,
    Triangle,
    Square,
    Saw,
}
