using Kabloo.Engine.Audio;

namespace Kabloo.Game.Content.Sounds;

/// <summary>
/// The music: a calm loop for the home screen and one cheerful loop per map, each in its own key with its own lead
/// instrument, all between 100 and 140 beats a minute.
/// </summary>
internal static class MusicSounds
{
    /// <summary>
    /// Home: F major at 100 bpm, a soft electric piano in long notes over a held pad and a whole-note bass, only a
    /// light hat keeping time, and quieter than every map; one pass (19.2 s).
    /// </summary>
    public static AudioClip Home(string name) => SongArranger.Render(name, new SongPlan
    {
        Tempo = 100f,
        Tonic = "F4",
        Chords = [1, 6, 4, 5, 1, 6, 2, 5],
        Melody =
        [
            "5 _ _ _ 3 _ 1 _",
            "3 _ _ _ 5 _ _ _",
            "5 _ _ _ 6 _ 5 _",
            "5 _ _ _ 4 _ 2 _",
            "8 _ _ _ 5 _ 3 _",
            "3 _ _ _ 5 _ _ _",
            "4 _ _ _ 3 _ 1 _",
            "5 _ _ _ 4 _ _ _",
        ],
        Lead = Instruments.ElectricPiano,
        Bass = Instruments.RoundBass,
        BassLine = "R _ _ _ _ _ _ _",
        Chord = Instruments.SoftPad,
        ChordRhythm = "x _ _ _ _ _ _ _",
        Hats = ". . h . . . h .",
        DrumLevel = 0.3f,
        Level = 0.4f,
        Passes = 1,
        Seed = 11,
    });

    /// <summary>Map 0, the meadow: C major at 120 bpm, a console square lead with off-beat stabs and a buzzing bass (32 s).</summary>
    public static AudioClip Meadow(string name) => SongArranger.Render(name, new SongPlan
    {
        Tempo = 120f,
        Tonic = "C5",
        Chords = [1, 5, 6, 4, 1, 5, 4, 5],
        Melody =
        [
            "1 3 5 8 _ 5 3 5",
            "5 _ 3 1 2 3 _ .",
            "1 _ 3 5 3 1 3 _",
            "5 3 1 3 5 _ 6 5",
            "1 3 5 8 _ 5 3 5",
            "5 _ 3 1 2 3 _ .",
            "3 _ 5 _ 6 _ 5 3",
            "5 _ 4 _ 3 _ 2 .",
        ],
        Lead = Instruments.ChipSquare,
        Bass = Instruments.ChipBass,
        BassLine = "R . R . F . R .",
        Chord = Instruments.Stab,
        ChordRhythm = ". x . x . x . x",
        Kicks = "k . . . k . . .",
        Snares = ". . s . . . s .",
        Hats = "h h h h h h h h",
        DrumLevel = 0.8f,
        Seed = 12,
    });

    /// <summary>Map 1, the crate yard: G major at 126 bpm, a bouncy marimba over a plucked bass and a warm pad (30.5 s).</summary>
    public static AudioClip CrateYard(string name) => SongArranger.Render(name, new SongPlan
    {
        Tempo = 126f,
        Tonic = "G4",
        Chords = [1, 4, 5, 1, 6, 4, 2, 5],
        Melody =
        [
            "1 . 3 . 5 3 1 .",
            "3 . 5 . 6 5 3 .",
            "5 5 4 3 2 . 1 .",
            "1 3 5 3 1 . . .",
            "3 . 5 . 8 5 3 .",
            "1 . 3 . 5 . 6 .",
            "3 3 4 5 4 3 1 .",
            "5 . 4 . 2 . 5 .",
        ],
        Lead = Instruments.Marimba,
        Bass = Instruments.PluckBass,
        BassLine = "R . . R F . R .",
        Chord = Instruments.WarmPad,
        ChordRhythm = "x _ _ _ x _ _ _",
        Kicks = "k . . k k . . .",
        Snares = ". . s . . . s .",
        Hats = ". h . h . h . h",
        DrumLevel = 0.8f,
        Seed = 13,
    });

    /// <summary>Map 2, the harbour: D major in three at 132 bpm, an accordion shanty with an oom-pah-pah bass and chords,
    /// its last bar climbing back to the top over a snare pickup (21.8 s).</summary>
    public static AudioClip Harbour(string name) => SongArranger.Render(name, new SongPlan
    {
        Tempo = 132f,
        BeatsPerBar = 3,
        Tonic = "D5",
        Chords = [1, 1, 4, 5, 1, 6, 5, 1],
        Melody =
        [
            "5 _ 3 _ 1 _",
            "3 4 5 _ 3 _",
            "3 _ 5 _ 6 _",
            "5 _ 4 _ 2 _",
            "5 _ 3 _ 1 _",
            "3 _ 1 _ 3 5",
            "5 4 3 _ 2 _",
            "1 _ _ _ 3 4",
        ],
        Lead = Instruments.Accordion,
        Bass = Instruments.RoundBass,
        BassLine = "R . . . F .",
        Chord = Instruments.Stab,
        ChordRhythm = ". . x . x .",
        Kicks = "k . . . . .",
        Hats = ". . h . h .",
        Fill = ". . . . s s",
        DrumLevel = 0.7f,
        Seed = 14,
    });

    /// <summary>Map 3, the ice floe: E major at 110 bpm, a twinkling glockenspiel over a soft pad (34.9 s).</summary>
    public static AudioClip IceFloe(string name) => SongArranger.Render(name, new SongPlan
    {
        Tempo = 110f,
        Tonic = "E5",
        Chords = [1, 6, 4, 5, 1, 3, 4, 5],
        Melody =
        [
            "8 . 5 . 3 . 5 .",
            "5 . 3 . 1 . 3 .",
            "3 . 5 . 8 . 6 .",
            "5 . . 4 3 . 2 .",
            "8 . 5 . 3 . 5 .",
            "5 . 3 . 5 . 8 .",
            "8 . 5 . 3 . 1 .",
            "2 . 4 . 5 . . .",
        ],
        Lead = Instruments.Glockenspiel,
        Bass = Instruments.RoundBass,
        BassLine = "R _ _ _ O _ F _",
        Chord = Instruments.SoftPad,
        ChordRhythm = "x _ _ _ _ _ _ _",
        Kicks = "k . . . k . . .",
        Snares = ". . . . s . . .",
        Hats = ". h . h . h . h",
        DrumLevel = 0.6f,
        Seed = 15,
    });

    /// <summary>Map 4, the temple: B flat major at 104 bpm, a singing flute over a warm pad and a round bass (36.9 s).</summary>
    public static AudioClip Temple(string name) => SongArranger.Render(name, new SongPlan
    {
        Tempo = 104f,
        Tonic = "Bb4",
        Chords = [1, 5, 6, 3, 4, 1, 4, 5],
        Melody =
        [
            "5 _ _ 3 5 _ 8 _",
            "5 _ _ _ 3 _ 2 _",
            "3 _ _ 1 3 _ 5 _",
            "5 _ 3 _ 1 _ . .",
            "3 _ 5 _ 8 _ 6 _",
            "5 _ 3 _ 1 _ 3 _",
            "1 _ 3 _ 5 _ 6 _",
            "5 _ _ _ 2 _ _ _",
        ],
        Lead = Instruments.Flute,
        Bass = Instruments.RoundBass,
        BassLine = "R _ _ R F _ _ _",
        Chord = Instruments.WarmPad,
        ChordRhythm = "x _ _ _ _ _ _ _",
        Kicks = "k . . . k . . k",
        Snares = ". . s . . . s .",
        Hats = "h . h . h . h .",
        DrumLevel = 0.65f,
        Seed = 16,
    });

    /// <summary>Map 5, the cake island: E flat major at 136 bpm, a playful toy piano with off-beat stabs (28.2 s).</summary>
    public static AudioClip CakeIsland(string name) => SongArranger.Render(name, new SongPlan
    {
        Tempo = 136f,
        Tonic = "Eb5",
        Chords = [1, 4, 1, 5, 1, 4, 5, 1],
        Melody =
        [
            "1 3 5 3 8 . 5 .",
            "3 5 6 5 3 . 1 .",
            "5 4 3 2 1 . 3 .",
            "5 . 5 4 3 . 2 .",
            "1 3 5 3 8 . 5 .",
            "6 5 3 1 3 . 5 .",
            "2 3 4 5 4 3 2 .",
            "1 . 5 . 1 . . .",
        ],
        Lead = Instruments.ToyPiano,
        Bass = Instruments.PluckBass,
        BassLine = "R . F . O . F .",
        Chord = Instruments.Stab,
        ChordRhythm = ". x . x . x . x",
        Kicks = "k . . . k . . .",
        Snares = ". . s . . . s s",
        Hats = "h h h h h h h h",
        DrumLevel = 0.75f,
        Seed = 17,
    });

    /// <summary>Map 6, the canyon: A major at 140 bpm, a driving twin-saw lead over a pad and a pumping bass (27.4 s).</summary>
    public static AudioClip Canyon(string name) => SongArranger.Render(name, new SongPlan
    {
        Tempo = 140f,
        Tonic = "A4",
        Chords = [1, 4, 6, 5, 1, 4, 5, 5],
        Melody =
        [
            "1 1 3 1 5 _ 3 _",
            "1 1 3 1 5 _ 6 _",
            "1 _ 3 _ 5 3 1 _",
            "5 _ 4 _ 3 _ 2 _",
            "8 _ 5 _ 3 5 8 _",
            "5 _ 6 _ 5 3 1 _",
            "1 _ 3 _ 5 _ 3 _",
            "5 _ _ _ 5 4 3 2",
        ],
        Lead = Instruments.SawLead,
        Bass = Instruments.ChipBass,
        BassLine = "R R R R R R F F",
        Chord = Instruments.WarmPad,
        ChordRhythm = "x _ _ _ x _ _ _",
        Kicks = "k . k . k . k .",
        Snares = ". . s . . . s .",
        Hats = "h h h h h h h h",
        DrumLevel = 0.85f,
        Seed = 18,
    });
}
