using System.Numerics;
using TumbleRun.Engine.Audio;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.Storage;
using TumbleRun.Engine.Timing;
using TumbleRun.Engine.UI;

namespace TumbleRun.Engine;

/// <summary>
/// One engine instance: the clock, the scenes, physics, audio, input, UI, drawing and the log. Every
/// script reaches it through its object, so several worlds can run side by side.
/// </summary>
public sealed partial class World
{
    /// <summary>Physics steps one tick may take (only a raised time scale needs more than one); a longer backlog is dropped.</summary>
    public const int MaxPhysicsStepsPerTick = 8;

    private readonly List<IFrameService> services = [];
    private double physicsAccumulator;

    public World(ulong seed = 0, IStoredSettings? settings = null, Log? log = null)
    {
        Seed = seed;
        Log = log ?? new Log();
        Random = new SeededRandom(seed);
        Settings = settings ?? new MemoryStoredSettings();
        Scenes = new SceneLoader(this);
        Sequences = new SequenceRunner(this);
        Dispatch = new ScriptDispatch(this);
        Index = new ObjectIndex();
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem(this);
        Input = new InputState();
        Ui = new UiSystem(this);
        Rendering = new RenderSystem(this);
    }

    public ulong Seed { get; }

    public Clock Clock { get; } = new();

    public Log Log { get; }

    public SeededRandom Random { get; }

    public IStoredSettings Settings { get; set; }

    public SceneLoader Scenes { get; }

    public SequenceRunner Sequences { get; }

    public PhysicsWorld Physics { get; }

    public AudioSystem Audio { get; }

    public InputState Input { get; }

    public UiSystem Ui { get; }

    public RenderSystem Rendering { get; }

    /// <summary>Size of the drawing surface in pixels; hosts keep it current.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Bumped whenever any transform moves; queries use it to know their data is stale.</summary>
    public long TransformEpoch { get; private set; }

    public int ObjectCount => Index.Count;

    internal ObjectIndex Index { get; }

    internal ScriptDispatch Dispatch { get; }

    /// <summary>The game asked to end (its Quit button); the host stops after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Adds a subsystem that runs once a frame, before the per-frame handlers.</summary>
    public void AddService(IFrameService service) => services.Add(service);

    /// <summary>The frame services in the order they run, for a kind that has more than one.</summary>
    public IReadOnlyList<IFrameService> Services => services;

    /// <summary>The services that do not run each frame.</summary>
    public ServiceRegistry Registry { get; } = new();

    /// <summary>The first frame service of this kind, else the first in the registry.</summary>
    public T? GetService<T>()
        where T : class
    {
        foreach (var service in services)
        {
            if (service is T match)
            {
                return match;
            }
        }

        return Registry.Find<T>();
    }

    /// <summary>
    /// One tick of 1/60 s, the simulation's only step: the stored settings' error lines logged, pending starts, fixed physics steps, input
    /// events, frame services and per-frame handlers, timed sequences, then a requested scene load.
    /// Nothing is drawn; <see cref="Draw"/> does that, as often as the display asks.
    /// </summary>
    public void Tick()
    {
        Settings.ReportWrites();
        if (TickBeginning is { } beginning)
        {
            try
            {
                beginning(this);
            }
            catch (Exception e) when (e is not HandlerFailedException)
            {
                ReportFailure("a tick's start", e);
            }
        }

        Input.BeginTick(Clock.Ticks + 1, ScreenSize);
        IsHeld = AnyServiceHolds();
        if (IsHeld)
        {
            HeldTick();
            return;
        }

        Rendering.NoteTickStart(Clock.Ticks + 1);
        Clock.BeginTick();
        FlushStarts();

        physicsAccumulator += Clock.TickStep;
        int steps = 0;
        float step = Clock.PhysicsStep;
        while (physicsAccumulator + 1e-9 >= step && steps < MaxPhysicsStepsPerTick)
        {
            Clock.InPhysicsStep = true;
            Dispatch.RunPhysicsStep();
            Physics.Step(step);
            Clock.InPhysicsStep = false;
            Clock.PhysicsSteps++;
            physicsAccumulator -= step;
            steps++;
        }

        if (steps == MaxPhysicsStepsPerTick)
        {
            physicsAccumulator = Math.Min(physicsAccumulator, step);
        }

        Ui.ProcessInput(held: false);
        for (int i = 0; i < services.Count; i++)
        {
            UpdateService(services[i]);
        }

        Dispatch.RunFrame();
        Sequences.ResumeAll();
        Audio.Update();
        Scenes.ApplyPending();
        Input.EndFrame();
    }

    /// <summary>
    /// Raised at the very start of every tick, held ones too, before its input is taken: what it sees
    /// is the world as the last tick left it.
    /// </summary>
    public event Action<World>? TickBeginning;

    /// <summary>
    /// Scaled seconds not yet stepped by physics, always less than one step: where the next physics
    /// step falls among the ticks. A recorded run starts again from the same place.
    /// </summary>
    public double PhysicsLag
    {
        get => physicsAccumulator;
        set => physicsAccumulator = double.IsFinite(value) ? Math.Clamp(value, 0.0, Clock.PhysicsStep) : 0.0;
    }

    /// <summary>
    /// Whether the last tick was held: a service (a full-screen ad) kept the game standing still, as
    /// if no time had passed.
    /// </summary>
    public bool IsHeld { get; private set; }

    /// <summary>
    /// A tick in which the game stands still: its clock, physics, handlers, sequences and sound get no
    /// time, and it sees no input; clicks go only to what is on top (the holder's own buttons), and
    /// only the services that run while held go on. The tick still counts, so what follows it is the
    /// same in every host.
    /// </summary>
    private void HeldTick()
    {
        Clock.BeginHeldTick();
        Ui.ProcessInput(held: true);
        for (int i = 0; i < services.Count; i++)
        {
            if (services[i].RunsWhileHeld)
            {
                UpdateService(services[i]);
            }
        }

        Scenes.ApplyPending();
        Input.EndFrame();
    }

    private bool AnyServiceHolds()
    {
        for (int i = 0; i < services.Count; i++)
        {
            if (services[i].HoldsGame)
            {
                return true;
            }
        }

        return false;
    }

    private void UpdateService(IFrameService service)
    {
        try
        {
            service.Update(this);
        }
        catch (Exception e) when (e is not HandlerFailedException)
        {
            ReportFailure($"{service.GetType().Name}.Update", e);
        }
    }

    /// <summary>
    /// Builds the draw list and hands it to the renderer. <paramref name="blend"/> places the picture
    /// between the last two ticks: 0 shows them as the last tick began, 1 as it ended.
    /// </summary>
    public void Draw(float blend = 1f) => Rendering.Render(blend);

    /// <summary>One tick drawn as it ended: a frame of a display that runs at the tick rate.</summary>
    public void Step()
    {
        Tick();
        Draw();
    }

    /// <summary>The first active object with this exact name.</summary>
    public SceneObject? Find(string name) => Index.FirstActiveNamed(name);

    /// <summary>The first active object with this exact tag.</summary>
    public SceneObject? FindWithTag(string tag) => Index.FirstActiveTagged(tag);

    public void FindAllWithTag(string tag, List<SceneObject> results) => Index.AllActiveTagged(tag, results);
}
