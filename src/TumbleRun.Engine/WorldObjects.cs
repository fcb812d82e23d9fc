/*
 * Brings objects and components into a world and takes them out, deciding when their handlers may
 * run. Objects made between BeginBuild and EndBuild stay unborn, and the outermost EndBuild wakes
 * them as one batch. Waking goes through AwakenAll and Awaken, which create a component once and
 * then let SetLive turn it on if it is enabled and its object active. Start handlers are queued by
 * QueueStart and run later by FlushStarts, which holds back while a batch or an object is being
 * woken. Destruction turns components off before it unlinks them.
 */
using System.Numerics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine;

/// <summary>Creating, copying and destroying objects, and the life cycle of their components.</summary>
public sealed partial class World
{
    private readonly List<SceneObject> built = [];
    private readonly Queue<Script> pendingStarts = new();
    /// <summary>
    /// Counts open BeginBuild calls. Each needs its EndBuild, hence the finally blocks: a count
    /// stuck above zero would leave later objects unborn.
    /// </summary>
    private int buildDepth;
    /// <summary>
    /// Above zero while AwakenAll or EndBuild wakes objects. Invoke calls FlushStarts after each
    /// handler, and this count makes that call return at once.
    /// </summary>
    private int wakingDepth;
    private bool flushingStarts;

    /// <summary>Creates an empty active object in the active scene, under a parent if one is given.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null, bool keepWorld = false)
    {
        var obj = new SceneObject(this, name, parent?.Object.Scene ?? Scenes.Active);
        Index.Add(obj);
        if (parent is null)
        {
            obj.Scene?.Roots.Add(obj);
        }

        BeginBuild();
        // Set before the active state is settled below, because OnObjectActivated ignores an
        // unborn object and leaves the waking to EndBuild.
        obj.Unborn = true;
        built.Add(obj);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, keepWorld);
        }
        else
        {
            obj.RefreshActive();
        }

        EndBuild();
        return obj;
    }

    /// <summary>Builds a template; the copy is named after it with "(Clone)" appended and keeps the template's placement.</summary>
    public SceneObject Instantiate(Template template, Transform? parent = null)
    {
        BeginBuild();
        try
        {
            var root = CreateObject(template.Name + "(Clone)", parent);
            template.Build(root);
            return root;
        }
        finally
        {
            EndBuild();
        }
    }

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        // With no build open, the depth is 1 here, 2 in the inner Instantiate and 3 in
        // CreateObject. Only the EndBuild below reaches 0 and wakes the copy, so its handlers
        // already see this position and rotation.
        BeginBuild();
        try
        {
            var root = Instantiate(template, parent);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            return root;
        }
        finally
        {
            EndBuild();
        }
    }

    /// <summary>Copies a live object with its tree and its components' field values; the copy's name gets "(Clone)".</summary>
    public SceneObject Instantiate(SceneObject source, Transform? parent = null)
    {
        BeginBuild();
        try
        {
            var copy = ComponentCopier.Copy(this, source, parent);
            if (parent is null)
            {
                copy.Transform.Position = source.Transform.Position;
                copy.Transform.Rotation = source.Transform.Rotation;
            }

            return copy;
        }
        finally
        {
            EndBuild();
        }
    }

    /// <summary>Removes an object and everything under it at once.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        obj.SetActive(false);
        DestroyTree(obj);
        // Only the top object is unlinked here. A root may be listed in its scene or among the
        // kept objects, a child only under its parent.
        if (obj.Parent is null)
        {
            obj.Scene?.Roots.Remove(obj);
            Scenes.Kept.Remove(obj);
        }
        else
        {
            obj.Transform.DetachFromParent();
        }
    }

    /// <summary>Removes one component from its object at once.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        // Done while the component is still attached and not yet marked destroyed. If deactivating
        // the object already turned it off, SetLive does nothing.
        SetLive(component, false);
        if (component is Script script)
        {
            script.StopAllSequences();
        }

        // A script still waiting in pendingStarts is not taken out of the queue; FlushStarts sees
        // this flag and skips it.
        component.IsDestroyed = true;
        component.Object.RemoveComponentEntry(component);
    }

    internal void AttachComponent(SceneObject obj, Component component)
    {
        if (component.Object is not null)
        {
            throw new InvalidOperationException("a component belongs to one object.");
        }

        component.Object = obj;
        obj.AddComponentEntry(component);
        // An unborn object's components are woken by EndBuild, and those of an inactive one when
        // it is activated; only a component added to a living, active object wakes right here.
        if (obj.Unborn)
        {
            return;
        }

        if (obj.ActiveInHierarchy)
        {
            Awaken(component);
        }
    }

    internal void BeginBuild() => buildDepth++;

    /// <summary>Sizes the per-frame lists for everything a new scene holds.</summary>
    internal void Reserve(in SceneCensus census)
    {
        pendingStarts.EnsureCapacity(census.Scripts);
        Dispatch.Reserve(census.Scripts);
        Physics.Reserve(census.Colliders, census.Bodies);
        Rendering.Reserve(census.ShapeParts, census.UiGraphics);
    }

    internal void EndBuild()
    {
        if (--buildDepth > 0)
        {
            return;
        }

        // Objects made during the build are brought to life in the order they were made.
        var batch = built.ToArray();
        // Emptied before any handler runs, since a handler may create objects and so complete a
        // build of its own through this same list.
        built.Clear();
        // The whole batch is born before the first handler runs, so a handler that activates a
        // later object wakes it at once. The pass below may then meet it again, which the Created
        // and IsLive checks make harmless.
        foreach (var obj in batch)
        {
            obj.Unborn = false;
        }

        // Held over the whole batch, so no start handler runs until every object in it has had its
        // turn to wake.
        wakingDepth++;
        try
        {
            foreach (var obj in batch)
            {
                if (!obj.IsDestroyed && obj.ActiveInHierarchy)
                {
                    AwakenAll(obj);
                }
            }
        }
        finally
        {
            wakingDepth--;
        }
    }

    internal void OnObjectActivated(SceneObject obj)
    {
        if (!obj.Unborn)
        {
            AwakenAll(obj);
        }
    }

    internal void OnObjectDeactivated(SceneObject obj)
    {
        if (obj.Unborn)
        {
            return;
        }

        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Script script)
            {
                // Called outside SetLive, which returns early for a script that is already off, so
                // a disabled script loses its sequences too.
                script.StopAllSequences();
            }

            SetLive(component, false);
        }
    }

    internal void OnObjectReparented(SceneObject obj)
    {
        Physics.NoteReparented(obj);
        if (obj.Scene is null && obj.Parent is null)
        {
            return;
        }

        var scene = obj.Scene;
        if (scene is null)
        {
            return;
        }

        if (obj.Parent is null)
        {
            // Roots lists a parentless object once, and CreateObject may already have added it.
            if (!scene.Roots.Contains(obj))
            {
                scene.Roots.Add(obj);
            }
        }
        else
        {
            scene.Roots.Remove(obj);
        }
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        // Nothing is lost by returning for an uncreated component or an inactive object: Awaken
        // reads Enabled when its turn comes.
        if (!component.Created || component.IsDestroyed || !component.Object.ActiveInHierarchy)
        {
            return;
        }

        SetLive(component, component.Enabled);
    }

    internal void OnTransformChanged() => TransformEpoch++;

    internal void QueueStart(Script script)
    {
        // A script is in the queue at most once, however often it is turned off and on, and never
        // again once started.
        if (script.Started || script.StartQueued)
        {
            return;
        }

        script.StartQueued = true;
        pendingStarts.Enqueue(script);
    }

    /// <summary>Runs the start handlers waiting to run; nested calls leave the work to the outer one.</summary>
    internal void FlushStarts()
    {
        if (flushingStarts || wakingDepth > 0 || pendingStarts.Count == 0)
        {
            return;
        }

        // Start handlers go through Invoke, which calls back into this method. The flag stops that
        // recursion, and scripts queued meanwhile are picked up by the loop below.
        flushingStarts = true;
        try
        {
            while (pendingStarts.TryDequeue(out var script))
            {
                // Cleared before the checks, so a script skipped because it is off can be queued
                // again later.
                script.StartQueued = false;
                if (script.Started || script.IsDestroyed || !script.IsLive)
                {
                    continue;
                }

                // Set before the call, so a start handler that throws is not run a second time.
                script.Started = true;
                Invoke(script, Handler.Start, null);
            }
        }
        finally
        {
            flushingStarts = false;
        }
    }

    /// <summary>Creation and enable handlers of an object; starts wait until the waking is over.</summary>
    private void AwakenAll(SceneObject obj)
    {
        wakingDepth++;
        try
        {
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                // A handler may have deactivated the object meanwhile.
                if (!obj.ActiveInHierarchy)
                {
                    return;
                }

                Awaken(components[i]);
            }
        }
        finally
        {
            wakingDepth--;
        }
    }

    private void Awaken(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (!component.Created)
        {
            // Set first, so that a handler which causes another waking of this component cannot
            // create it twice.
            component.Created = true;
            component.Create();
        }

        // Checked after creation, because the create handler may have disabled the component or
        // deactivated its object.
        if (component.Enabled && component.Object.ActiveInHierarchy)
        {
            SetLive(component, true);
        }
    }

    private void SetLive(Component component, bool live)
    {
        if (component.IsLive == live)
        {
            return;
        }

        // Changed before the callback, so a nested call asking for the same state returns at once.
        component.IsLive = live;
        if (live)
        {
            component.GoLive();
        }
        else
        {
            component.GoDormant();
        }
    }

    private void DestroyTree(SceneObject obj)
    {
        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            DestroyTree(children[i].Object);
        }

        var components = obj.Components;
        // Runs backwards because Destroy removes the entry from this object; the indexes still to
        // visit do not shift.
        for (int i = components.Count - 1; i >= 0; i--)
        {
            Destroy(components[i]);
        }

        Index.Remove(obj);
        obj.IsDestroyed = true;
    }
}
