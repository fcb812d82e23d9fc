/*
 * Checks the audio system between the sources and the backend: master volume and mute, replacing
 * the backend during play, and the memory cost of steady use. Both tests drive one looping source
 * and read the results from silent backends.
 */
using TumbleRun.Engine.Audio;

namespace TumbleRun.Engine.Tests.Audio;

public class AudioSystemTests
{
    private const int Span = AudioScene.Span;

    private static readonly AudioClip Blip = AudioScene.Blip;
    private static readonly AudioClip Music = AudioScene.Music;

    [Fact]
    public void Master_volume_and_mute_reach_the_backend_and_a_new_backend_takes_over_the_loop()
    {
        var (world, source, old) = AudioScene.Speaker(s =>
        {
            s.Clip = Music;
            s.Loop = true;
            s.Volume = 0.7f;
        });
        source.Play();
        source.PlayOneShot(Blip);
        var audio = world.Audio;

        audio.MasterVolume = 0.6f;
        Assert.Equal(0.6f, old.MasterVolume);
        audio.Muted = true;
        // While muted, a new master volume is remembered but the backend stays at 0. The value 0.3
        // appears only after unmuting, by then on the new backend.
        audio.MasterVolume = 0.3f;
        Assert.Equal(0f, old.MasterVolume);

        var fresh = new SilentAudioBackend();
        audio.Backend = fresh;
        Assert.Equal(0f, fresh.MasterVolume);
        audio.Muted = false;
        Assert.Equal(0.3f, fresh.MasterVolume);

        // The swap empties the old backend and carries over only the loop; the one-shot is
        // dropped.
        Assert.Empty(old.Voices);
        var carried = Assert.Single(fresh.Voices);
        Assert.Equal(("music", 0.7f, true), (carried.ClipName, carried.Volume, carried.Loop));
        world.Frames(1 * Span);
        Assert.True(source.IsPlaying);
        // Stopping through the source proves that it now holds the voice on the new backend.
        source.Object.SetActive(false);
        Assert.Empty(fresh.Voices);
    }


    [Fact]
    public void Playing_and_forgetting_voices_allocates_nothing_once_warm()
    {
        var (world, source, backend) = AudioScene.Speaker(s =>
        {
            s.Clip = Music;
            s.Loop = true;
        });

        void Frame()
        {
            source.PlayOneShot(Blip);
            source.PlayOneShot(Blip, 0.5f);
            source.Play();
            // Alternating between 0.4 and 0.9 makes every round a real volume change.
            source.Volume = source.Volume > 0.5f ? 0.4f : 0.9f;
            _ = source.IsPlaying;
            // Each step outlasts half of Blip, so one-shots end in the following round. Three
            // voices remain after a round: two new one-shots and the restarted music.
            backend.Advance(0.3);
            world.Audio.Update();
        }

        // Warm-up rounds let buffers grow and code compile before the allocation count is read.
        for (int i = 0; i < 50; i++)
        {
            Frame();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            Frame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1050, backend.PlayCount("music"));
        Assert.InRange(backend.ActiveVoices, 1, 5);
    }
}
