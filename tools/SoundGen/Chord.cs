// A chord written the usual way ("C", "Am", "E7"), as MIDI notes from a root in octave 3.
readonly record struct Chord(int Root, int[] Intervals)
{
    static readonly Dictionary<char, int> Names = new() { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 };

    public static Chord Parse(string name)
    {
        int root = 48 + Names[name[0]];
        string rest = name[1..];
        if (rest.StartsWith('#')) { root++; rest = rest[1..]; }
        else if (rest.StartsWith('b')) { root--; rest = rest[1..]; }
        int[] intervals = rest switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "dim" => [0, 3, 6],
            _ => throw new ArgumentException($"unknown chord {name}"),
        };
        return new Chord(root, intervals);
    }

    /// The chord's i-th tone counting upward through octaves.
    public int Tone(int i) => Root + 12 * (i / Intervals.Length) + Intervals[i % Intervals.Length];
}
