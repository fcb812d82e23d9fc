using System.Numerics;

namespace TumbleRun.Engine.Input;

/// <summary>
/// Swipes made with the pointer: a press away from the UI starts one, every later update that moves
/// the pointer raises <see cref="Swiped"/> with that movement, and the release raises <see cref="SwipeEnded"/>.
/// </summary>
public sealed class SwipeGestures
{
    private readonly CallbackList<SwipeGesture> swiped = new();
    private readonly CallbackList<SwipeGesture> ended = new();
    private Vector2 last;

    public event Action<SwipeGesture>? Swiped
    {
        add => swiped.Add(value);
        remove => swiped.Remove(value);
    }

    public event Action<SwipeGesture>? SwipeEnded
    {
        add => ended.Add(value);
        remove => ended.Remove(value);
    }

    /// <summary>A pointer swipe is under way (pressed away from the UI and not yet released).</summary>
    public bool InProgress { get; private set; }

    internal void Begin(Vector2 position)
    {
        InProgress = true;
        last = position;
    }

    internal void Move(World world, Vector2 position)
    {
        var delta = position - last;
        last = position;
        if (delta != Vector2.Zero)
        {
            RaiseMove(world, delta, position);
        }
    }

    /// <summary>One movement of a swipe, heard by every listener (and written down by a recorder).</summary>
    internal void RaiseMove(World world, Vector2 delta, Vector2 position)
    {
        world.Input.Recorder?.NoteSwipe(delta);
        swiped.Raise(world, new SwipeGesture(delta, position), nameof(Swiped));
    }

    internal void RaiseEnd(World world, Vector2 delta, Vector2 position)
    {
        world.Input.Recorder?.NoteSwipeEnd(delta);
        ended.Raise(world, new SwipeGesture(delta, position), nameof(SwipeEnded));
    }

    /// <summary>Drops a swipe under way without a word to the listeners (the game was held under it).</summary>
    internal void Cancel() => InProgress = false;

    internal void End(World world, Vector2 position)
    {
        var delta = position - last;
        InProgress = false;
        RaiseEnd(world, delta, position);
    }

    /// <summary>A whole swipe at once (scripted input): one movement along x, then the end.</summary>
    internal void RaiseScripted(World world, float deltaX, Vector2 position)
    {
        RaiseMove(world, new Vector2(deltaX, 0f), position);
        RaiseEnd(world, Vector2.Zero, position);
    }
}
