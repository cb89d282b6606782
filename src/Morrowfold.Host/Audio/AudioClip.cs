namespace Morrowfold.Host.Audio;

/// <summary>A sound in memory: mono samples from −1 to 1 at a sample rate.</summary>
public sealed class AudioClip
{
    private static int s_nextId;

    /// <summary>A clip over <paramref name="samples"/> (kept, not copied) played at <paramref name="sampleRate"/> samples per second.</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>Unique among all clips of this process; devices cache their copy of the sound under it.</summary>
    public int Id { get; }

    /// <summary>The clip's name, usually its asset path; recorded plays name the clip by it.</summary>
    public string Name { get; }

    /// <summary>The mono samples, −1 to 1.</summary>
    public float[] Samples { get; }

    /// <summary>Samples per second at pitch 1.</summary>
    public int SampleRate { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>The clip's <see cref="Name"/>.</summary>
    public override string ToString() => Name;
}
