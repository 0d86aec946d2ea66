namespace Skyvolt.Engine.Audio;

/// <summary>Note names and MIDI numbers to frequencies (equal temperament, A4 = 440 Hz).</summary>
public static class Pitch
{
    /// <summary>Frequency of a MIDI note number (60 is middle C).</summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Frequency of a note name such as "A4", "C#5" or "Bb3".</summary>
    public static float Hz(string name) => Hz(Midi(name));

    /// <summary>MIDI number of a note name: a letter A–G, an optional '#' or 'b', then the octave (-1 to 9).</summary>
    /// <exception cref="FormatException">The text is not a note name.</exception>
    public static int Midi(ReadOnlySpan<char> name)
    {
        if (name.Length < 2)
        {
            throw new FormatException($"'{name}' is not a note name.");
        }

        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note name."),
        };

        int rest = 1;
        if (name[1] == '#')
        {
            semitone++;
            rest = 2;
        }
        else if (name[1] == 'b')
        {
            semitone--;
            rest = 2;
        }

        if (!int.TryParse(name[rest..], System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out int octave) || octave < -1 || octave > 9)
        {
            throw new FormatException($"'{name}' has no octave from -1 to 9.");
        }

        return (octave + 1) * 12 + semitone;
    }
}
