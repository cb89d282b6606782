/*
 * Plays one clip far more often than the device keeps plays, then checks that no memory was
 * allocated and that the newest plays are the ones kept.
 */
using Morrowfold.Host.Audio;

namespace Morrowfold.Host.Tests.Audio;

public sealed class RecordingAudioDeviceTests
{
    [Fact]
    public void AHeadlessRunThatPopsForHoursKeepsTheLatestPlaysInBoundedMemory()
    {
        var device = new RecordingAudioDevice();
        var pop = new AudioClip("Pop", [0f], 44100);
        var plays = 10 * RecordingAudioDevice.MostKept;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i <= plays; i++)
        {
            // The pitch carries the play's number, so both ends of the list identify themselves.
            device.Play(pop, 1f, pitch: i, loop: false);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(device.Played.Count, RecordingAudioDevice.MostKept / 2, RecordingAudioDevice.MostKept);
        Assert.Equal(plays, device.Played[^1].Pitch);
        // With 100 plays and 8 kept, the oldest would be 100 - 8 + 1 = 93.
        Assert.Equal(plays - device.Played.Count + 1, device.Played[0].Pitch);
    }
}
