/*
 * Exercises the audio backend that stands in while the real sound device is still opening. Each
 * test holds the device back in a TaskCompletionSource and so decides when opening ends and with
 * what: a working device, none at all, or one that arrives during closing. Two tests drive the
 * backend through an AudioSource and world frames, since the handover is checked after a frame has
 * run. The third calls it directly.
 */
using TumbleRun.Engine.Audio;

namespace TumbleRun.Engine.Tests.Audio;

public class OpeningAudioBackendTests
{
    private static readonly AudioClip Blip = AudioScene.Blip;
    private static readonly AudioClip Music = AudioScene.Music;

    [Fact]
    public void Sounds_due_while_the_device_opens_are_played_once_it_is_up()
    {
        var (world, source, device, opening) = MusicWhileOpening();
        world.Audio.MasterVolume = 0.5f;

        // The first frames: the music starts (twice, so the first is cut off), a click sounds, the volume moves.
        source.Play();
        world.Frames(1);
        source.Play();
        source.PlayOneShot(Blip);
        source.Volume = 0.4f;
        world.Frames(2);
        Assert.True(source.IsPlaying);
        Assert.Null(opening.Device);

        var speaker = new SilentAudioBackend();
        // This only finishes the opening task; the frame after it gives the backend its turn to
        // hand over what waited.
        device.SetResult(speaker);
        world.Frames(1);

        Assert.Same(speaker, opening.Device);
        Assert.Equal(0.5f, speaker.MasterVolume);
        // Both voices start at 0.4, the volume set after they were asked for, and only the music
        // loops.
        Assert.Equal(
            [("music", 0.4f, true), ("blip", 0.4f, false)],
            speaker.Voices.Select(v => (v.ClipName, v.Volume, v.Loop)));
        // Play was called twice for the music, but the start that was cut off never reaches the
        // device.
        Assert.Equal((1, 1), (speaker.PlayCount("music"), speaker.PlayCount("blip")));

        // Voices handed over answer to the source as their own did.
        source.Volume = 0.8f;
        Assert.Equal([0.8f, 0.8f], speaker.Voices.Select(v => v.Volume));
        source.Stop();
        Assert.Empty(speaker.Voices);
        Assert.False(source.IsPlaying);

        // No frame runs before the count is read, so with the device up a sound goes straight to
        // it: one blip handed over and one new make 2.
        source.PlayOneShot(Blip);
        Assert.Equal(2, speaker.PlayCount("blip"));
    }

    [Fact]
    public void Without_a_device_what_waited_is_let_go_and_nothing_is_playing()
    {
        var (world, source, device, opening) = MusicWhileOpening();
        source.Play();
        Assert.False(opening.IsSilent);

        // A null result means that opening ended without a device.
        device.SetResult(null);
        world.Frames(1);

        Assert.True(opening.IsSettled);
        Assert.True(opening.IsSilent);
        Assert.False(source.IsPlaying);
        source.PlayOneShot(Blip);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public async Task Closing_while_the_device_still_opens_waits_for_it_and_closes_it()
    {
        var speaker = new ClosedCounter();
        var device = new TaskCompletionSource<IAudioBackend?>();
        var opening = new OpeningAudioBackend(device.Task);
        opening.Play(Music, 1f, loop: true);

        // The device comes up only once closing stands waiting for it.
        var closing = Thread.CurrentThread;
        var release = Task.Run(() =>
        {
            // ThreadState is a set of flags, so the waiting bit is masked out instead of compared.
            // After 30 seconds the device is released anyway, which lets Dispose end and the test
            // fail with a message.
            bool waited = SpinWait.SpinUntil(() => (closing.ThreadState & ThreadState.WaitSleepJoin) != 0, TimeSpan.FromSeconds(30));
            device.SetResult(speaker);
            return waited;
        });
        opening.Dispose();

        // The music that waited is never sounded on the late device, and the device is closed
        // exactly once.
        Assert.Equal((0, 1), (speaker.Plays, speaker.Closes));
        Assert.True(await release, "closing never waited for the device");
        Assert.Throws<ObjectDisposedException>(() => opening.Play(Blip, 1f, loop: false));
    }

    /// <summary>A looping music source in a world whose sound device is still opening until the test says.</summary>
    private static (World World, AudioSource Source, TaskCompletionSource<IAudioBackend?> Device, OpeningAudioBackend Opening) MusicWhileOpening()
    {
        var (world, source, _) = AudioScene.Speaker(s =>
        {
            s.Clip = Music;
            s.Loop = true;
        });
        var device = new TaskCompletionSource<IAudioBackend?>();
        var opening = new OpeningAudioBackend(device.Task);
        // Replaces the silent backend once the scene is loaded, so what the test plays from here
        // on goes to the opening one.
        world.Audio.Backend = opening;
        return (world, source, device, opening);
    }

    /// <summary>A device that counts what it was asked to sound and how often it was closed.</summary>
    private sealed class ClosedCounter : IAudioBackend
    {
        public int Plays { get; private set; }

        public int Closes { get; private set; }

        public bool IsSilent => false;

        public float MasterVolume { get; set; }

        /// <summary>
        /// Returns the new count as the voice number, so voices are numbered from 1.
        /// </summary>
        public int Play(AudioClip clip, float volume, bool loop) => ++Plays;

        public void SetVolume(int voice, float volume)
        {
        }

        public void Stop(int voice)
        {
        }

        public bool IsPlaying(int voice) => false;

        public void Update()
        {
        }

        public void Dispose() => Closes++;
    }
}
