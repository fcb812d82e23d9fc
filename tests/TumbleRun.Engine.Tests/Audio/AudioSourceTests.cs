/*
 * Checks how an AudioSource starts, layers, scales and ends its voices, seen through the silent
 * backend that records them. Each test builds a world with AudioScene.Speaker, drives it by whole
 * frames, then compares the source's own state with the backend's voices and play counts. Time is
 * counted in spans of 6 frames, a tenth of a second each, so Blip lasts 5 spans and one pass of
 * Music lasts 20. The backend lists voices in starting order, which the assertions on lists rely
 * on.
 */
using TumbleRun.Engine.Audio;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Tests.Audio;

public partial class AudioSourceTests
{
    private const int Span = AudioScene.Span;

    private static readonly AudioClip Blip = AudioScene.Blip;
    private static readonly AudioClip Music = AudioScene.Music;

    [Fact]
    public void One_shots_of_one_clip_overlap_and_each_lasts_its_own_length()
    {
        var (world, source, backend) = AudioScene.Speaker();

        source.PlayOneShot(Blip);
        world.Frames(2 * Span);
        source.PlayOneShot(Blip);
        source.PlayOneShot(Blip);
        Assert.Equal(3, backend.ActiveVoices);

        // Five spans have now passed since the first Blip, which ends, while the two started at
        // span 2 have run for only three and end at span 7.
        world.Frames(3 * Span);
        Assert.Equal(2, backend.ActiveVoices);
        Assert.True(source.IsPlaying);

        world.Frames(2 * Span);
        Assert.Equal(0, backend.ActiveVoices);
        Assert.False(source.IsPlaying);
        Assert.Equal(3, backend.PlayCount("blip"));
        // The system must also drop a source from its count once its last voice ends, not just
        // report it as no longer playing.
        Assert.Equal(0, world.Audio.SoundingSources);
    }

    private sealed partial class PlaysAfterThreeSpans : Script
    {
        private int frames;

        public AudioSource? Source { get; set; }

        protected override void OnFrame()
        {
            // Equality with the pre-incremented count makes this fire once, during frame 18, so
            // the expected play count stays at 1 however long the test runs.
            if (++frames == 3 * Span)
            {
                Source!.PlayOneShot(Blip);
            }
        }
    }

    [Fact]
    public void A_clip_played_from_a_handler_lasts_its_length_from_that_frame()
    {
        var (world, source, backend) = AudioScene.Speaker();
        source.Object.AddComponent<PlaysAfterThreeSpans>().Source = source;

        // The clip starts inside the last of these 18 frames. It must still sound 24 frames later
        // and be over after 30, which is its full half second.
        world.Frames(3 * Span);
        Assert.True(source.IsPlaying);
        world.Frames(4 * Span);
        Assert.True(source.IsPlaying);
        world.Frames(1 * Span);
        Assert.False(source.IsPlaying);
        Assert.Equal(1, backend.PlayCount("blip"));
    }

    /// <summary>
    /// Each way of going dormant must cut the looping main voice yet leave the one-shot to run out,
    /// even when the source's object or scene is gone.
    /// </summary>
    [Theory]
    [InlineData("deactivate the object")]
    [InlineData("deactivate its parent")]
    [InlineData("disable the component")]
    [InlineData("destroy the object")]
    [InlineData("load another scene")]
    public void Going_dormant_stops_the_loop_and_lets_one_shots_finish(string how)
    {
        var (world, source, backend) = AudioScene.Speaker(s =>
        {
            s.Clip = Music;
            s.Loop = true;
        });
        world.Scenes.Register(1, new SceneRecipe("other", _ => { }));
        source.Play();
        source.PlayOneShot(Blip);

        switch (how)
        {
            case "deactivate the object":
                source.Object.SetActive(false);
                break;
            case "deactivate its parent":
                // Speaker always puts the source under a holder object, so the parent is not null
                // here.
                source.Object.Parent!.SetActive(false);
                break;
            case "disable the component":
                source.Enabled = false;
                break;
            case "destroy the object":
                world.Destroy(source.Object);
                break;
            default:
                world.Scenes.Load(1);
                break;
        }

        // Checking one span later, not at once, leaves room for a change that takes effect during
        // a frame. The next four spans complete Blip's five.
        world.Frames(1 * Span);
        Assert.Equal(["blip"], AudioScene.Sounding(backend));
        world.Frames(4 * Span);
        Assert.Empty(backend.Voices);
        Assert.Equal(0, world.Audio.SoundingSources);
    }

    /// <summary>
    /// A voice's volume is the source volume, held within 0 to 1, times the scale given to its own
    /// PlayOneShot. Setting 2 is held at 1, so the loop gets 1 and the one-shot 0.5; NaN counts as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(2f, 1f, 0.5f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void A_volume_change_reaches_the_voices_already_sounding(float set, float loopVolume, float oneShotVolume)
    {
        var (_, source, backend) = AudioScene.Speaker(s =>
        {
            s.Clip = Music;
            s.Loop = true;
            s.Volume = 0.8f;
        });
        source.Play();
        source.PlayOneShot(Blip, 0.5f);
        // Halving a float is exact, so 0.8 times 0.5 can be compared with 0.4 without a tolerance.
        Assert.Equal([0.8f, 0.4f], backend.Voices.Select(v => v.Volume));

        source.Volume = set;

        Assert.Equal(loopVolume, source.Volume);
        Assert.Equal([loopVolume, oneShotVolume], backend.Voices.Select(v => v.Volume));
    }

    [Fact]
    public void Play_on_start_plays_once_when_the_source_first_goes_live()
    {
        SceneObject? later = null;
        // The setup runs while the scene loads, so PlayOnStart is set before the source goes live,
        // and "later" is switched off before it could start its clip.
        var (world, source, backend) = AudioScene.Speaker(s =>
        {
            s.Clip = Music;
            s.Loop = true;
            s.PlayOnStart = true;
            later = s.World.CreateObject("later");
            var quiet = later.AddComponent<AudioSource>();
            quiet.Clip = Blip;
            quiet.PlayOnStart = true;
            later.SetActive(false);
        });

        Assert.Equal(1, backend.PlayCount("music"));
        Assert.True(Assert.Single(backend.Voices).Loop);
        Assert.Equal(0, backend.PlayCount("blip"));

        // Switching off stops the loop, and switching on again must not replay it. The object
        // called "later" goes live for the first time here, so its clip does start.
        source.Object.SetActive(false);
        source.Object.SetActive(true);
        later!.SetActive(true);
        world.Frames(1 * Span);
        Assert.Equal(1, backend.PlayCount("music"));
        Assert.Equal(["blip"], AudioScene.Sounding(backend));

        // A copy is a new source with its own first start, so it plays even though the one it was
        // copied from has already used up its start.
        var copy = world.Instantiate(source.Object);
        Assert.Equal(2, backend.PlayCount("music"));
        Assert.True(copy.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Play_again_restarts_the_main_voice_while_one_shots_go_on(bool loop)
    {
        var (_, source, backend) = AudioScene.Speaker(s =>
        {
            s.Clip = Music;
            s.Loop = loop;
        });
        source.PlayOneShot(Blip);
        source.Play();
        // Blip started first, so the last voice is the music. Its id is kept because the names
        // alone look the same before and after a restart.
        int first = backend.Voices[^1].Id;

        source.Play();

        Assert.Equal(["blip", "music"], AudioScene.Sounding(backend));
        Assert.NotEqual(first, backend.Voices[^1].Id);
        Assert.Equal(loop, backend.Voices[^1].Loop);
        Assert.Equal(2, backend.PlayCount("music"));

        // Unlike going dormant, an explicit Stop silences the one-shots together with the main
        // voice.
        source.Stop();
        Assert.Empty(backend.Voices);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData("inactive object")]
    [InlineData("disabled component")]
    public void A_source_that_is_not_live_plays_nothing(string how)
    {
        var (_, source, backend) = AudioScene.Speaker(s => s.Clip = Music);
        if (how == "inactive object")
        {
            source.Object.SetActive(false);
        }
        else
        {
            source.Enabled = false;
        }

        source.Play();
        source.PlayOneShot(Blip);

        // Play counts show that the requests never reached the backend; an empty voice list could
        // also mean they were started and then stopped.
        Assert.Equal(0, backend.PlayCount("music") + backend.PlayCount("blip"));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Sounds_keep_real_time_while_the_game_is_paused()
    {
        var (world, source, backend) = AudioScene.Speaker(s =>
        {
            s.Clip = Music;
            s.Loop = true;
        });
        // A zero time scale stops game time only, so voices must be timed by real frame time. Blip
        // still ends after five spans, and the loop outlasts ten more seconds, five times its clip
        // length.
        world.Clock.TimeScale = 0f;
        world.Frames(3 * Span);
        source.Play();
        source.PlayOneShot(Blip);

        world.Frames(4 * Span);
        Assert.Equal(["music", "blip"], AudioScene.Sounding(backend));
        world.Frames(1 * Span);
        Assert.Equal(["music"], AudioScene.Sounding(backend));
        world.Frames(100 * Span);
        Assert.True(source.IsPlaying);
    }
}
