using System.Collections;

namespace TumbleRun.Track;

/// <summary>The lines a map text uses; a line's string is made from the text when it is asked for.</summary>
public sealed class MapLines(MapText map) : IReadOnlyList<string>
{
    public int Count => map.LineCount;

    public string this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            var text = map.Text.AsSpan();
            for (int i = 0; i < index; i++)
            {
                text = text[(text.IndexOf('\n') + 1)..];
            }

            int feed = text.IndexOf('\n');
            return (feed < 0 ? text : text[..feed]).ToString();
        }
    }

    public IEnumerator<string> GetEnumerator()
    {
        for (int i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
