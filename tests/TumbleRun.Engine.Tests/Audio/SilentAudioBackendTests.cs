/*
 * Checks the silent backend on its own, since the other audio tests take it as their measure. Time
 * moves only through Advance, which lets a test end a voice at a chosen moment without waiting.
 */
using TumbleRun.Engine.Audio;

namespace TumbleRun.Engine.Tests.Audio;

public class SilentAudioBackendTests
{
    private static AudioClip Clip(string name, float seconds) => AudioScene.Clip(name, seconds);

    [Fact]
    public void A_single_play_ends_after_its_length_and_a_loop_runs_until_stopped()
    {
        var backend = new SilentAudioBackend();
        int single = backend.Play(Clip("hit", 0.5f), 1f, loop: false);
        int loop = backend.Play(Clip("music", 0.5f), 1f, loop: true);

        backend.Advance(0.45);
        Assert.True(backend.IsPlaying(single));
        // The two steps add up to the clip's 0.5 seconds, and a voice that has reached its full
        // length counts as ended.
        backend.Advance(0.05);
        Assert.False(backend.IsPlaying(single));

        backend.Advance(1000);
        Assert.True(backend.IsPlaying(loop));
        backend.Stop(loop);
        Assert.False(backend.IsPlaying(loop));
        Assert.Equal(0, backend.ActiveVoices);
    }

    [Fact]
    public void Plays_are_counted_by_name_and_only_the_last_ones_are_kept_in_order()
    {
        var backend = new SilentAudioBackend();
        var clips = Enumerable.Range(0, 10).Select(i => Clip($"c{i}", 0.1f)).ToArray();
        for (int i = 0; i < 1000; i++)
        {
            backend.Play(clips[i % clips.Length], 1f, loop: false);
            // Each clip lasts 0.1 seconds, so it is over before the next starts and no voices pile
            // up.
            backend.Advance(0.2);
        }

        Assert.Equal(100, backend.PlayCount("c3"));
        Assert.Equal(0, backend.PlayCount("never"));
        Assert.Equal(0, backend.ActiveVoices);
        Assert.Equal(SilentAudioBackend.RecentCapacity, backend.RecentPlays.Count);
        // The kept names are the newest, oldest first. With a capacity of 4 they would be c6, c7,
        // c8 and c9, from plays 996 to 999.
        var expected = Enumerable.Range(1000 - SilentAudioBackend.RecentCapacity, SilentAudioBackend.RecentCapacity)
            .Select(i => $"c{i % clips.Length}");
        Assert.Equal(expected, backend.RecentPlays);
    }

    [Fact]
    public void Volumes_are_held_within_zero_to_one()
    {
        // Limits apply when the master volume is set, when a voice starts and when its volume
        // changes later.
        var backend = new SilentAudioBackend { MasterVolume = 4f };
        int voice = backend.Play(Clip("hit", 1f), 3f, loop: false);
        Assert.Equal((1f, 1f), (backend.MasterVolume, backend.Voices[0].Volume));

        backend.SetVolume(voice, -2f);
        Assert.Equal(0f, backend.Voices[0].Volume);
    }
}
