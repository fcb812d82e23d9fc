using TumbleRun.Engine.Scenes;

namespace TumbleRun.Track;

/// <summary>One row of the pool's list: a template and how many instances of it to make.</summary>
public sealed class poolItem
{
    public Template go = null!;

    public int num;

    public poolItem()
    {
    }

    public poolItem(Template go, int num)
    {
        this.go = go;
        this.num = num;
    }
}
