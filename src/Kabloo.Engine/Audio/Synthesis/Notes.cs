namespace Kabloo.Engine.Audio.Synthesis;

/// <summary>Note names and MIDI numbers: "A4" is MIDI 69 at 440 Hz, "C4" middle C (60); sharps with '#', flats with 'b'.</summary>
public static class Notes
{
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7];

    /// <summary>The MIDI number of a note name such as "C4", "F#3" or "Bb2".</summary>
    public static int ToMidi(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new FormatException("A note name is a letter, an optional # or b and an octave.");
        var letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G') throw new FormatException($"'{name}' is not a note name.");
        var semitone = Semitones[letter - 'A'];
        var index = 1;
        if (index < name.Length && name[index] is '#' or 'b')
        {
            semitone += name[index] == '#' ? 1 : -1;
            index++;
        }
        if (!int.TryParse(name.AsSpan(index), out var octave)) throw new FormatException($"'{name}' has no octave.");
        return (octave + 1) * 12 + semitone;
    }

    /// <summary>Equal-tempered frequency in Hz.</summary>
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Frequency(string name) => Frequency(ToMidi(name));
}
