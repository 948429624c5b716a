namespace Slydo.Engine.Audio;

/// <summary>A sound in memory: mono 16-bit samples at a sample rate, synthesized or loaded.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, short[] samples)
    {
        this.name = name;
        this.sampleRate = sampleRate;
        Samples = samples;
    }

    public string name { get; }
    public int sampleRate { get; }
    public short[] Samples { get; }
    public float length => sampleRate == 0 ? 0 : (float)Samples.Length / sampleRate;
}
