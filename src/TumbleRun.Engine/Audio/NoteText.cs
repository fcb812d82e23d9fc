/*
 * Turns note text into numbers for ToneSynth: Melody cuts a string into tokens and passes each
 * pitch to Frequency, which works out hertz from letter, accidental and octave. Malformed text
 * throws FormatException, so a caller gets a complete result or none. Nothing is kept between
 * calls.
 */
using System.Globalization;

namespace TumbleRun.Engine.Audio;

/// <summary>Reads note names ("A4", "C#5", "Eb3") and melodies written as such notes with beat counts.</summary>
internal static class NoteText
{
    /// <summary>A note of a melody; a frequency of 0 is a rest.</summary>
    public readonly record struct Note(float Frequency, float Beats);

    public static float Frequency(string pitch)
    {
        ArgumentNullException.ThrowIfNull(pitch);
        if (pitch.Length < 2)
        {
            throw BadPitch(pitch);
        }

        int semitone = char.ToUpperInvariant(pitch[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw BadPitch(pitch),
        };
        int at = 1;
        // The letter may be in either case, but only a lowercase 'b' is a flat. The semitone may
        // leave 0 to 11: Cb4 gives -1 and so lands on B3.
        if (pitch[at] is '#' or 'b')
        {
            semitone += pitch[at] == '#' ? 1 : -1;
            at++;
        }

        // "A#" leaves nothing to parse and is rejected here.
        if (!int.TryParse(pitch.AsSpan(at), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave)
            || octave is < 0 or > 9)
        {
            throw BadPitch(pitch);
        }

        // A4 is 12 * 5 + 9 = 69, exactly 440 Hz; Eb3 is 12 * 4 + 3 = 51, about 155.6 Hz.
        int midi = 12 * (octave + 1) + semitone;
        return (float)(440.0 * Math.Pow(2.0, (midi - 69) / 12.0));
    }

    /// <summary>Notes separated by spaces, each "pitch" or "pitch:beats"; "-" is a rest. One beat when unsaid.</summary>
    public static List<Note> Melody(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var notes = new List<Note>();
        foreach (var token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            var pitch = colon < 0 ? token : token[..colon];
            float beats = 1f;
            if (colon >= 0
                && (!float.TryParse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out beats)
                    || !float.IsFinite(beats) || beats <= 0f))
            {
                throw new FormatException($"'{token}' has no positive beat count after ':'.");
            }

            // The rest is tested first because Frequency would reject "-" as too short.
            notes.Add(new Note(pitch == "-" ? 0f : Frequency(pitch), beats));
        }

        if (notes.Count == 0)
        {
            throw new FormatException("a melody needs at least one note.");
        }

        return notes;
    }

    private static FormatException BadPitch(string pitch) =>
        new($"'{pitch}' is not a note name like A4, C#5 or Eb3 (octaves 0 to 9).");
}
