/*
 * Builds the game's sound clips from tones and noise bursts and hands them out by name. The first
 * lookup or WarmUp triggers Generate, which runs one recipe method per sound, converts the samples
 * to PCM and stores the clips in a dictionary that later lookups share. A recipe allocates a
 * buffer of fixed length and layers sounds into it at sample offsets, computed as seconds times
 * Synth.Rate. The noise generators get fixed seeds. A new sound needs a constant, an entry in
 * Names and an Add call in Generate.
 */
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>
/// The sounds the game synthesises, by name: interface clicks, shots, explosions, footsteps, reloads, pickups,
/// hurt cries and two short music loops. Made once, on first use, as 16-bit mono clips at 22,050 Hz.
/// </summary>
public static class GeneratedSounds
{
    /// <summary>
    /// These strings are the lookup keys, compared by exact case. As constants they are copied into
    /// assemblies that use them, so a changed value takes effect there only after a rebuild.
    /// </summary>
    public const string ButtonClick = "button_click";
    public const string PistolShot = "shot_pistol";
    public const string RifleShot = "shot_rifle";
    public const string ShotgunShot = "shot_shotgun";
    public const string Explosion = "explosion";
    public const string FootstepDirt = "footstep_dirt";
    public const string FootstepConcrete = "footstep_concrete";
    public const string FootstepSnow = "footstep_snow";
    public const string Reload = "reload";
    public const string EmptyClick = "empty_click";
    public const string Pickup = "pickup";
    public const string Hurt = "hurt";
    public const string Heartbeat = "heartbeat";
    public const string MenuMusic = "music_menu";
    public const string BattleMusic = "music_battle";
    public const string IntroSting = "intro_sting";

    /// <summary>
    /// Lazy's default mode runs Generate once even when threads race: a lookup made during WarmUp
    /// blocks until the whole table is ready. An exception from Generate is kept and thrown again
    /// on later access.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> Table = new(Generate);

    /// <summary>Every sound name, in a stable order.</summary>
    public static IReadOnlyList<string> Names { get; } = new[]
    {
        ButtonClick, PistolShot, RifleShot, ShotgunShot, Explosion, FootstepDirt, FootstepConcrete, FootstepSnow,
        Reload, EmptyClick, Pickup, Hurt, Heartbeat, MenuMusic, BattleMusic, IntroSting,
    };

    /// <summary>The clip of that name; fails with the name when there is none.</summary>
    public static AudioClip Get(string name)
        => TryGet(name) ?? throw new KeyNotFoundException($"No generated sound '{name}'.");

    /// <summary>The clip of that name, or null.</summary>
    public static AudioClip? TryGet(string name) => Table.Value.GetValueOrDefault(name);

    /// <summary>Starts making every clip on a worker thread, so the scene that first asks for one need not wait.</summary>
    public static Task WarmUp() => Task.Run(() => Table.Value);

    private static IReadOnlyDictionary<string, AudioClip> Generate()
    {
        var all = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        // Assigning through the indexer means a name added twice silently keeps the later clip.
        // The category falls back to Effects, so music has to be marked explicitly; the intro
        // sting counts as an effect.
        void Add(string name, float[] samples, SoundCategory category = SoundCategory.Effects) => all[name] = new AudioClip(name, Synth.ToPcm(samples), Synth.Rate) { Category = category };

        Add(ButtonClick, Click(0.05f, 2400f, 1));
        Add(EmptyClick, Click(0.06f, 1400f, 2));
        Add(PistolShot, Shot(0.35f, 5000f, 500f, 14f, 180f, 3));
        Add(RifleShot, Shot(0.45f, 7000f, 700f, 10f, 120f, 4));
        Add(ShotgunShot, Shot(0.7f, 4000f, 300f, 6f, 80f, 5));
        Add(Explosion, Boom());
        Add(FootstepDirt, Step(1600f, 400f, 30f, 6));
        Add(FootstepConcrete, Step(4000f, 1500f, 45f, 7));
        // Start and end frequency are equal here, so the snow step has no downward sweep, and its
        // decay value is the lowest of the three footsteps.
        Add(FootstepSnow, Step(2500f, 2500f, 18f, 8));
        Add(Reload, ReloadSound());
        Add(Pickup, Arpeggio(new[] { 76, 81, 88 }, 0.07f));
        Add(Hurt, HurtSound());
        Add(Heartbeat, HeartbeatSound());
        Add(MenuMusic, Music(new[] { 57, 60, 64, 67, 65, 64, 60, 62 }, new[] { 45, 45, 41, 43 }, 0.4f, false), SoundCategory.Music);
        Add(BattleMusic, Music(new[] { 52, 52, 55, 52, 57, 55, 52, 50 }, new[] { 40, 40, 43, 38 }, 0.25f, true), SoundCategory.Music);
        Add(IntroSting, Sting());
        return all;
    }

    // The title's sound: a rising sweep of noise into a low hit and an open chord that rings out.
    private static float[] Sting()
    {
        var b = Synth.Buffer(2f);
        new Synth(10).NoiseBurst(b, 0, 0.8f, 400f, 6000f, 1.5f, 0.35f);
        // The hit starts at 0.8 s, just where the noise sweep ends. The chord lasts 1.15 s from
        // there and stops at 1.95 s, inside the 2 s buffer.
        var hit = (int)(0.8f * Synth.Rate);
        Synth.Tone(b, hit, 1.1f, 110f, 40f, 4f, 0.9f, attack: 0.002f);
        foreach (var note in new[] { 45, 52, 57, 64 })
            Synth.Tone(b, hit, 1.15f, Synth.NoteHz(note), Synth.NoteHz(note), 2.2f, 0.22f);
        return b;
    }

    private static float[] Click(float seconds, float hz, uint seed)
    {
        var b = Synth.Buffer(seconds);
        // The tone falls to 60 percent of its starting pitch over the whole clip, for the button
        // from 2400 to 1440 Hz, while the noise covers only the first 10 ms.
        Synth.Tone(b, 0, seconds, hz, hz * 0.6f, 90f, 0.8f, square: true, attack: 0.0005f);
        new Synth(seed).NoiseBurst(b, 0, 0.01f, 8000f, 3000f, 300f, 0.4f);
        return b;
    }

    private static float[] Shot(float seconds, float crackHz, float bodyHz, float decay, float thumpHz, uint seed)
    {
        var b = Synth.Buffer(seconds);
        var s = new Synth(seed);
        s.NoiseBurst(b, 0, seconds, crackHz, bodyHz, decay, 1f);
        // The thump slides from 1.6 to 0.6 times thumpHz, for the pistol from 288 to 108 Hz. It
        // lasts 0.12 s whatever the clip's length, so a shot shorter than that would not hold it.
        Synth.Tone(b, 0, 0.12f, thumpHz * 1.6f, thumpHz * 0.6f, 30f, 0.7f, attack: 0.001f);
        return b;
    }

    private static float[] Boom()
    {
        var b = Synth.Buffer(1.6f);
        var s = new Synth(9);
        // The blast fills the whole buffer. The twelve bursts that follow start every 0.08 s from
        // 0.25 s on, the last at 1.13 s, so they end well before 1.6 s.
        s.NoiseBurst(b, 0, 1.6f, 2500f, 120f, 3f, 1f);
        Synth.Tone(b, 0, 0.8f, 90f, 35f, 5f, 0.9f, attack: 0.002f);
        // Debris rattling after the blast.
        for (var i = 0; i < 12; i++) s.NoiseBurst(b, (int)((0.25f + i * 0.08f) * Synth.Rate), 0.04f, 5000f, 2000f, 80f, 0.15f);
        return b;
    }

    private static float[] Step(float fromHz, float toHz, float decay, uint seed)
    {
        // The noise spans all 0.18 s; the low tone below adds weight to the first 0.06 s only.
        var b = Synth.Buffer(0.18f);
        var s = new Synth(seed);
        s.NoiseBurst(b, 0, 0.18f, fromHz, toHz, decay, 1f);
        Synth.Tone(b, 0, 0.06f, 120f, 70f, 50f, 0.3f, attack: 0.002f);
        return b;
    }

    private static float[] ReloadSound()
    {
        var b = Synth.Buffer(0.8f);
        var s = new Synth(10);
        // Magazine out, magazine in, slide.
        s.NoiseBurst(b, 0, 0.06f, 6000f, 2000f, 60f, 0.6f);
        // Offsets are in samples but lengths in seconds. The three stages start at 0, 0.38 and
        // 0.62 s, and the last ends at 0.74 s of 0.8; moving one later may need a longer buffer.
        Synth.Tone(b, (int)(0.05f * Synth.Rate), 0.05f, 900f, 700f, 60f, 0.4f, square: true);
        s.NoiseBurst(b, (int)(0.38f * Synth.Rate), 0.05f, 7000f, 3000f, 70f, 0.8f);
        Synth.Tone(b, (int)(0.38f * Synth.Rate), 0.05f, 1200f, 1000f, 60f, 0.5f, square: true);
        s.NoiseBurst(b, (int)(0.62f * Synth.Rate), 0.12f, 3000f, 6000f, 25f, 0.7f);
        return b;
    }

    private static float[] Arpeggio(int[] notes, float noteSeconds)
    {
        // The extra 0.2 s holds the tail of the last note. For three notes of 0.07 s the buffer is
        // 0.41 s, and the last note runs from 0.14 to 0.41 s; the earlier ones ring on under it.
        var b = Synth.Buffer(noteSeconds * notes.Length + 0.2f);
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Synth.NoteHz(notes[i]);
            Synth.Tone(b, (int)(i * noteSeconds * Synth.Rate), noteSeconds + 0.2f, hz, hz, 9f, 0.6f);
        }
        return b;
    }

    private static float[] HurtSound()
    {
        var b = Synth.Buffer(0.4f);
        Synth.Tone(b, 0, 0.4f, 320f, 150f, 6f, 0.7f, square: true);
        new Synth(11).NoiseBurst(b, 0, 0.2f, 1500f, 600f, 15f, 0.4f);
        return b;
    }

    /// <summary>One beat of a heart: a low thump and a softer second one just after it.</summary>
    private static float[] HeartbeatSound()
    {
        var b = Synth.Buffer(0.42f);
        Synth.Tone(b, 0, 0.16f, 62f, 44f, 22f, 1f, attack: 0.006f);
        // Starts 0.04 s after the first thump ends and stops at 0.36 s, leaving a short silence
        // before the clip's end.
        Synth.Tone(b, (int)(0.2f * Synth.Rate), 0.16f, 54f, 40f, 26f, 0.65f, attack: 0.006f);
        new Synth(13).NoiseBurst(b, 0, 0.05f, 300f, 120f, 60f, 0.25f);
        return b;
    }

    /// <summary>A loop of lead notes over a bass line; its length is a whole number of beats, so it repeats seamlessly.</summary>
    private static float[] Music(int[] lead, int[] bass, float beat, bool drums)
    {
        var bars = 2;
        // The lead is played twice: eight notes make 16 beats, which is 6.4 s at 0.4 s a beat and
        // 4 s at 0.25.
        var beats = lead.Length * bars;
        var b = Synth.Buffer(beats * beat);
        var s = new Synth(12);
        for (var i = 0; i < beats; i++)
        {
            var at = (int)(i * beat * Synth.Rate);
            // The second pass repeats the lead 12 note numbers higher.
            var hz = Synth.NoteHz(lead[i % lead.Length] + (i >= lead.Length ? 12 : 0));
            // The drums flag also switches the lead to a square wave. At 0.95 of a beat, a note
            // ends before the next one starts and before the loop's end.
            Synth.Tone(b, at, beat * 0.95f, hz, hz, 4f, 0.3f, square: drums);
            if (i % 2 == 0)
            {
                // A bass note comes on every even beat and lasts 1.9 beats, so the last, on beat
                // 14, ends at 15.9 of 16. Four bass notes cover eight beats, which keeps them in
                // step with an eight-note lead.
                var bh = Synth.NoteHz(bass[(i / 2) % bass.Length]);
                Synth.Tone(b, at, beat * 1.9f, bh, bh, 2f, 0.45f);
            }
            if (drums)
            {
                if (i % 2 == 0) Synth.Tone(b, at, 0.15f, 110f, 45f, 25f, 0.8f, attack: 0.001f);
                else s.NoiseBurst(b, at, 0.1f, 8000f, 5000f, 40f, 0.35f);
            }
        }
        return b;
    }
}
