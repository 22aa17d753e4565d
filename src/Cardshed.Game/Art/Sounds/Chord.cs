using System.Collections.Frozen;

namespace Cardshed.Game;

/// <summary>A chord of the music, written as on a lead sheet: "Dmaj9", "F#m7", "A7sus4".</summary>
public sealed class Chord
{
    private static readonly FrozenDictionary<string, int[]> Qualities = new Dictionary<string, int[]>
    {
        [""] = [0, 4, 7],
        ["6"] = [0, 4, 7, 9],
        ["add9"] = [0, 4, 7, 14],
        ["maj7"] = [0, 4, 7, 11],
        ["maj9"] = [0, 4, 7, 11, 14],
        ["m7"] = [0, 3, 7, 10],
        ["m9"] = [0, 3, 7, 10, 14],
        ["7sus4"] = [0, 5, 7, 10],
    }.ToFrozenDictionary();

    private static readonly FrozenDictionary<char, int> Letters = new Dictionary<char, int>
    {
        ['C'] = 0,
        ['D'] = 2,
        ['E'] = 4,
        ['F'] = 5,
        ['G'] = 7,
        ['A'] = 9,
        ['B'] = 11,
    }.ToFrozenDictionary();

    private readonly int[] intervals;

    private Chord(string name, int root, int[] intervals)
    {
        Name = name;
        Root = root;
        this.intervals = intervals;
    }

    public string Name { get; }

    /// <summary>The root's pitch class: 0 is C, 2 is D, up to 11 for B.</summary>
    public int Root { get; }

    /// <summary>The root in the bass's octave, from D2 up to C#3, so that the bass line never leaps far.</summary>
    public int Bass => 38 + ((Root - 2 + 12) % 12);

    public static Chord Parse(string name)
    {
        int root = Letters[name[0]];
        int at = 1;
        if (at < name.Length && name[at] is '#' or 'b')
        {
            root += name[at] == '#' ? 1 : -1;
            at++;
        }

        return new Chord(name, (root + 12) % 12, Qualities[name[at..]]);
    }

    /// <summary>Chords from one line, such as "Gmaj7 A6 F#m7 Bm9".</summary>
    public static Chord[] Line(string line) =>
        [.. line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Parse)];

    public bool Holds(int midi) => intervals.Any(interval => (Root + interval) % 12 == ((midi % 12) + 12) % 12);

    /// <summary>
    /// The notes that the pad holds. The root sits low, the chord's body around E4 and any ninth above it, so
    /// that no two notes a semitone apart share an octave and rub.
    /// </summary>
    public int[] Voicing() =>
        [.. intervals.Select(interval => Nearest(Root + interval, interval switch
        {
            0 => 55,
            < 12 => 64,
            _ => 73,
        })).Order()];

    public override string ToString() => Name;

    private static int Nearest(int pitchClass, int centre)
    {
        int below = centre - (((centre - pitchClass) % 12) + 12) % 12;
        return centre - below <= below + 12 - centre ? below : below + 12;
    }
}
