namespace TumbleRun.Engine.Scenes;

/// <summary>
/// Gives what a scene's build left behind back to the system once the scene's first frame is up. A
/// running scene allocates nothing, so no collection would come for the rest of the scene, and the
/// build's garbage and the collector's spare room (about 2 MB in the run scene) would stay in the
/// process; the collection takes a few milliseconds once a scene.
/// </summary>
public sealed class LoadGarbage(SceneLoader scenes)
{
    private int collectedAfter;

    /// <summary>Called after a frame is presented; collects (and returns true) once after every load.</summary>
    public bool AfterPresent()
    {
        if (scenes.LoadsCompleted == collectedAfter)
        {
            return false;
        }

        collectedAfter = scenes.LoadsCompleted;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return true;
    }
}
