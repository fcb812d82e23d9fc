using System.Numerics;
using TumbleRun.App;
using TumbleRun.Engine.Audio;
using TumbleRun.Engine.Scenes;
using TumbleRun.Track;
using TumbleRun.Ui;

namespace TumbleRun.Run;

/// <summary>
/// The run's manager: creates the chosen hero, counts the run down, counts coins and metres, plays the
/// run's sound effects by index, and carries the game over and both revives.
/// </summary>
public sealed partial class GameManger : Script
{
    public const float StartCountdown = 3f;

    // One a thread: a ghost run plays in a world of its own on a thread of its own.
    [ThreadStatic]
    private static GameManger? current;

    public static GameManger instace { get => current!; set => current = value; }

    public Template[] heroPrefab = [];

    public int countMeter;

    /// <summary>The run is halted: before the first countdown ends, and from a death until the next countdown ends.</summary>
    public bool isOver = true;

    public SceneObject creatPoint = null!;

    /// <summary>The object tagged "hero", looked up right after the hero was made.</summary>
    public SceneObject heroGo = null!;

    public AudioClip[] sound = [];

    public AudioSource audicomp = null!;

    public AudioSource bgmComp = null!;

    /// <summary>The hero instance this manager made.</summary>
    public SceneObject heroGO = null!;

    public int youCoin;

    public void setCoin(int num)
    {
        youCoin += num;
        UImain.instance.cointText.Text = NumberText.Of(youCoin);
    }

    public void setMeter(int num)
    {
        countMeter += num;
        UImain.instance.CountMeter.Text = NumberText.Of(countMeter);
    }

    public void setSound(float val) => bgmComp.Volume = val;

    public void playSound(int id) => audicomp.PlayOneShot(sound[id]);

    /// <summary>The point one unit along the main camera's ray through the pointer.</summary>
    public Vector3 GetTouchPosion()
    {
        var camera = World.Rendering.MainCamera ?? throw new InvalidOperationException("there is no main camera.");
        return camera.ScreenPointToRay(World.Input.PointerPosition).GetPoint(1f);
    }

    /// <summary>Places one of the four first floor pieces; the last one is twice as likely as each other.</summary>
    [DesignKept]
    public void ranCretFirstfloor()
    {
        var name = World.Random.Range(0, 5) switch
        {
            0 => "floorFirst01",
            1 => "floorFirst02",
            2 => "floorFirst03",
            _ => "floorFirst04",
        };
        spawnObject.instance.GetCreatFx(name, new Vector3(0.5f, -1f, 10f));
    }

    protected override void OnStart()
    {
        audicomp = Object.RequireComponent<AudioSource>();
        bgmComp = (World.Find("BGM") ?? throw new InvalidOperationException("there is no object named 'BGM'."))
            .RequireComponent<AudioSource>();
        instace = this;
        creatPoint = World.Find("creatPoint") ?? throw new InvalidOperationException("there is no object named 'creatPoint'.");
        creatHero(creatPoint.Transform.Position);
        StartSequence(CountDownShow(StartCountdown));
        heroGo = World.FindWithTag(Tags.Hero) ?? throw new InvalidOperationException("no object is tagged 'hero'.");

        // The choice lasts one run: the start screen stores it again before every run.
        save.instance.Save2(1, StoredKeys.Hero);
    }

    private void creatHero(Vector3 pos)
    {
        // No stored choice at all is a first run straight into the run scene: the free hero.
        int n = World.Settings.HasKey(StoredKeys.Hero) ? save.instance.load(StoredKeys.Hero) : 1;
        if (n < 1 || n > heroPrefab.Length)
        {
            World.Log.Error($"stored hero {n} is not one of 1 to {heroPrefab.Length}; hero 1 runs instead");
            n = 1;
        }

        heroGO = World.Instantiate(heroPrefab[n - 1], pos, Quaternion.Identity);
    }
}
