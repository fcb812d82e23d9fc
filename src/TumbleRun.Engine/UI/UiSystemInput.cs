using System.Numerics;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.UI;

/// <summary>
/// Pointer and scripted input of the UI. A press on an image that catches the pointer arms the
/// clickable object it belongs to, and the release over that same object clicks it; a press anywhere
/// else starts a swipe.
/// </summary>
public sealed partial class UiSystem
{
    /// <summary>The clickable object under the pointer, if any.</summary>
    internal SceneObject? Hovered { get; private set; }

    /// <summary>The clickable object the pointer went down on and has not been released from.</summary>
    internal SceneObject? Pressed { get; private set; }

    // Whether the tick being processed is held, so no pointer swipe starts in it.
    private bool holding;

    /// <summary>
    /// Clicks, pointer swipes and scripted input of one tick. While the game is held only clicks go
    /// on (they land on what is on top, the holder's own buttons); swipes reach nobody.
    /// </summary>
    internal void ProcessInput(bool held)
    {
        var input = world.Input;
        var position = input.PointerPosition;
        holding = held;
        if (held && input.Swipes.InProgress)
        {
            input.Swipes.Cancel();
        }

        if (input.Playback is { } playback)
        {
            Hovered = ClickTargetAt(position);
            PlayBack(playback, held, position);
            return;
        }

        if (input.PointerPressed && input.PointerReleased)
        {
            // Both edges in one frame: the order follows where the pointer ended up.
            if (input.PointerDown)
            {
                Release(position);
                Press(position);
            }
            else
            {
                Press(position);
                Release(position);
            }
        }
        else if (input.PointerPressed)
        {
            Press(position);
        }
        else if (input.PointerReleased)
        {
            Release(position);
        }
        else if (input.PointerDown && input.Swipes.InProgress)
        {
            input.Swipes.Move(world, position);
        }

        Hovered = ClickTargetAt(position);

        var clicks = input.PendingClicks;
        while (clicks.TryDequeue(out var name))
        {
            ClickByName(name);
        }

        var swipes = input.PendingSwipes;
        while (swipes.TryDequeue(out var deltaX))
        {
            if (!held)
            {
                input.Swipes.RaiseScripted(world, deltaX, position);
            }
        }
    }

    /// <summary>The recorded clicks and swipes of this tick, in the order they first came.</summary>
    private void PlayBack(InputPlayback playback, bool held, Vector2 position)
    {
        for (int i = playback.TickFrom; i < playback.TickTo; i++)
        {
            var entry = playback[i];
            switch (entry.Kind)
            {
                case TapeInput.Click:
                    ClickByName(entry.Name);
                    break;
                case TapeInput.Swipe when !held:
                    world.Input.Swipes.RaiseMove(world, entry.Value, position);
                    break;
                case TapeInput.SwipeEnd when !held:
                    world.Input.Swipes.RaiseEnd(world, entry.Value, position);
                    break;
            }
        }
    }

    /// <summary>Clicks an object as the pointer would: its button if interactable, then its click listener.</summary>
    internal void Click(SceneObject target)
    {
        if (target.GetComponent<UiButton>() is { IsLive: true, Interactable: true } button)
        {
            button.RaiseClicked();
        }

        if (target.GetComponent<UiClickListener>() is { IsLive: true } listener)
        {
            listener.RaiseClicked();
        }
    }

    /// <summary>
    /// The object that handles a click landing on this one: the nearest of it and its ancestors (up to
    /// its canvas) with a button or click listener, so an icon inside a button still clicks the button.
    /// </summary>
    private static SceneObject ClickTargetOf(SceneObject hit)
    {
        for (var obj = hit; obj is not null; obj = obj.Parent)
        {
            if (obj.GetComponent<UiButton>() is { IsLive: true } || obj.GetComponent<UiClickListener>() is { IsLive: true })
            {
                return obj;
            }

            if (UiLayout.IsRootCanvasObject(obj))
            {
                break;
            }
        }

        return hit;
    }

    private SceneObject? ClickTargetAt(Vector2 position) => HitTest(position) is { } hit ? ClickTargetOf(hit) : null;

    private void Press(Vector2 position)
    {
        Pressed = ClickTargetAt(position);
        if (Pressed is null && !holding)
        {
            world.Input.Swipes.Begin(position);
        }
    }

    private void Release(Vector2 position)
    {
        var armed = Pressed;
        Pressed = null;
        if (armed is not null && ClickTargetAt(position) == armed)
        {
            world.Input.Recorder?.NoteClick(armed.Name);
            Click(armed);
        }

        if (world.Input.Swipes.InProgress)
        {
            world.Input.Swipes.End(world, position);
        }
    }

    private void ClickByName(string name)
    {
        world.Input.Recorder?.NoteClick(name);
        var target = FindClickable(name);
        if (target is null)
        {
            world.Log.Info($"click: no shown object named '{name}'");
            return;
        }

        var clicked = ClickTargetOf(target);
        if (IsCovered(target, clicked))
        {
            // A player could not reach it either: something drawn above takes the pointer there.
            world.Log.Info($"click: '{name}' is covered");
            return;
        }

        Click(clicked);
    }

    private bool IsCovered(SceneObject target, SceneObject clicked)
    {
        if (target.GetComponent<UiRect>() is not { } rect)
        {
            return false;
        }

        var hit = HitTest(rect.ScreenRect.Center);
        return hit is not null && ClickTargetOf(hit) != clicked && !IsWithin(hit, target);
    }

    private static bool IsWithin(SceneObject obj, SceneObject ancestor)
    {
        for (var current = obj; current is not null; current = current.Parent)
        {
            if (current == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The topmost shown object of this name that a click can land on.</summary>
    private SceneObject? FindClickable(string name)
    {
        SortCanvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var obj = canvases[i].Object;
            if (!UiLayout.HasLiveCanvasAbove(obj) && FindClickableIn(obj, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindClickableIn(SceneObject obj, string name)
    {
        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].Object;
            if (child.ActiveInHierarchy && FindClickableIn(child, name) is { } found)
            {
                return found;
            }
        }

        return obj.Name == name && IsClickable(obj) ? obj : null;
    }

    private static bool IsClickable(SceneObject obj) =>
        obj.GetComponent<UiButton>() is { IsLive: true }
        || obj.GetComponent<UiClickListener>() is { IsLive: true }
        || CatchesPointer(obj);
}
