using System.Collections;

namespace TumbleRun.Track;

/// <summary>The lines of a map text as places in it; a line's string is made when it is asked for.</summary>
public sealed class MapLines(string text, int[] starts, int[] lengths) : IReadOnlyList<string>
{
    public int Count => starts.Length;

    public string this[int index] => text.Substring(starts[index], lengths[index]);

    public IEnumerator<string> GetEnumerator()
    {
        for (int i = 0; i < starts.Length; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
