/*
 * Checks the generated pop sounds for length, loudness, silent ends and variety, and then that
 * they can be loaded by path from an asset library. The clips are created once and shared, so the
 * tests must not change their samples.
 */
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Host.Assets;
using Morrowfold.Host.Audio;

namespace Morrowfold.Game.Tests.SceneSetup.Art;

public class PopSoundsTests
{
    private static readonly AudioClip[] s_pops = PopSounds.Create(PopSounds.DefaultCount);

    [Fact]
    public void Creates_the_asked_number_of_short_mono_pops()
    {
        Assert.Equal(6, s_pops.Length);
        // A count of zero is allowed and gives an empty array.
        Assert.Empty(PopSounds.Create(0));
        Assert.All(s_pops, clip =>
        {
            Assert.Equal(44100, clip.SampleRate);
            Assert.InRange(clip.Length, 0.06f, 0.14f);
        });
    }

    [Fact]
    public void Pops_peak_below_clipping_and_start_and_end_in_silence()
    {
        Assert.All(s_pops, clip =>
        {
            var samples = clip.Samples;
            Assert.InRange(samples.Max(MathF.Abs), 0.5f, 0.9f);
            Assert.All(samples, s => Assert.True(float.IsFinite(s)));
            // A clip that began or ended away from zero would jump there and be heard as a click.
            Assert.InRange(MathF.Abs(samples[0]), 0f, 0.01f);
            Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.01f);
        });
    }

    [Fact]
    public void Every_pop_sounds_different()
    {
        for (var i = 0; i < s_pops.Length; i++)
        {
            for (var j = i + 1; j < s_pops.Length; j++)
            {
                // Compares sample contents; clips of different length also count as different.
                Assert.False(s_pops[i].Samples.AsSpan().SequenceEqual(s_pops[j].Samples), $"pops {i} and {j} are the same");
            }
        }
    }

    [Fact]
    public void Register_puts_each_clip_under_its_numbered_pop_path()
    {
        var assets = new AssetLibrary();
        PopSounds.Register(assets, s_pops);

        Assert.Same(s_pops[0], assets.Load<AudioClip>("Sounds/PopSound/Pop0"));
        Assert.Same(s_pops[5], assets.Load<AudioClip>("Sounds/PopSound/Pop5"));
        // Six clips are numbered from 0, so Pop5 is the last and the next path loads null.
        Assert.Null(assets.Load<AudioClip>("Sounds/PopSound/Pop6"));
    }
}
