/*
 * Builds the sound manager's clip list from three sources: generated sounds under a new name, wav
 * voice lines, and short effects synthesised here. The first read of All runs Make once and keeps
 * the result; Click bypasses that list and asks GeneratedSounds directly. The effect recipes add
 * tones and noise into a float buffer, which becomes 16-bit samples only at the end.
 */
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>
/// The sound manager's clips under the names the game asks for: synthesised effects and music, and voice
/// lines rendered with espeak-ng (tools/voices/render.sh) into the shipped sounds/*.wav files.
/// </summary>
public static class SoundManagerClips
{
    public const string MainMenuMusic = "Music_MainMenu";
    public const string GoGoGo = "iSR-Go_Go_Go";
    public const string GoodLuck = "iSR-Good_Luck";
    public const string WellDone = "iSR-Well_Done";
    public const string TypewriterKey = "typewriter-key";
    /// <summary>
    /// The clip name has spaces while its wav file uses underscores, which is why Voice takes both.
    /// </summary>
    public const string FireInTheHole = "fire in the hole";
    public const string PickupHealth = "pickup_health";
    public const string TerminalHacked = "terminal_hacked";
    public const string Hurt = "hurt";
    public const string InappSuccess = "InappSuccess";

    /// <summary>Every clip name of the manager's list, in list order.</summary>
    public static IReadOnlyList<string> Names { get; } = new[]
    {
        MainMenuMusic, GoGoGo, GoodLuck, WellDone, TypewriterKey, FireInTheHole, PickupHealth, TerminalHacked, Hurt, InappSuccess,
    };

    /// <summary>
    /// The list is made as a whole, so one voice line that fails to load makes All throw.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<AudioClip>> List = new(Make);

    /// <summary>The button click.</summary>
    public static AudioClip Click => GeneratedSounds.Get(GeneratedSounds.ButtonClick);

    /// <summary>The clips of <see cref="Names"/>, made once.</summary>
    public static IReadOnlyList<AudioClip> All => List.Value;

    /// <summary>
    /// The array must follow the order of Names; nothing checks that the two agree.
    /// </summary>
    private static IReadOnlyList<AudioClip> Make()
    {
        AudioClip Renamed(string name, string generated, SoundCategory category = SoundCategory.Effects) => new(name, GeneratedSounds.Get(generated).Samples, Synth.Rate) { Category = category };
        // ToPcm scales to the loudest sample, so gains in a recipe set only the balance between
        // its parts, not the clip's final loudness.
        AudioClip Made(string name, float[] samples) => new(name, Synth.ToPcm(samples), Synth.Rate);
        return new[]
        {
            Renamed(MainMenuMusic, GeneratedSounds.MenuMusic, SoundCategory.Music),
            Voice(GoGoGo, "iSR-Go_Go_Go"),
            Voice(GoodLuck, "iSR-Good_Luck"),
            Voice(WellDone, "iSR-Well_Done"),
            Made(TypewriterKey, Typewriter()),
            Voice(FireInTheHole, "fire_in_the_hole"),
            Made(PickupHealth, Chime(new[] { 69, 73, 76, 81 }, 0.06f, 7f)),
            Voice(TerminalHacked, "terminal_hacked"),
            Renamed(Hurt, GeneratedSounds.Explosion),
            Made(InappSuccess, Success()),
        };
    }

    private static AudioClip Voice(string name, string file)
    {
        // A missing resource comes back as null and is turned into an error naming the file.
        var bytes = Resources.LoadBytes("sounds/" + file + ".wav")
            ?? throw new InvalidDataException($"The voice line sounds/{file}.wav is not shipped.");
        var (samples, rate) = WavReader.Read(bytes);
        return new AudioClip(name, samples, rate) { Category = SoundCategory.Voice };
    }

    private static float[] Typewriter()
    {
        var b = Synth.Buffer(0.09f);
        // A fixed seed repeats the same noise each run. Both bursts draw from this one generator,
        // so swapping them changes the sound.
        var s = new Synth(21);
        s.NoiseBurst(b, 0, 0.02f, 9000f, 4000f, 200f, 0.9f);
        // The attack is far shorter than the default 0.004 s, so the strike starts hard.
        Synth.Tone(b, 0, 0.03f, 1800f, 1200f, 120f, 0.35f, square: true, attack: 0.0005f);
        // The key landing a moment after the strike.
        s.NoiseBurst(b, (int)(0.035f * Synth.Rate), 0.03f, 3000f, 1500f, 150f, 0.4f);
        return b;
    }

    private static float[] Chime(int[] notes, float noteSeconds, float decay)
    {
        // The extra 0.35 s lets the last note ring out: four notes of 0.06 s need 0.59 s, and the
        // last runs from 0.18 to 0.59.
        var b = Synth.Buffer(noteSeconds * notes.Length + 0.35f);
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Synth.NoteHz(notes[i]);
            var at = (int)(i * noteSeconds * Synth.Rate);
            Synth.Tone(b, at, noteSeconds + 0.35f, hz, hz, decay, 0.5f);
            // A quiet octave above that fades faster, so each note starts bright and then mellows.
            Synth.Tone(b, at, noteSeconds + 0.2f, hz * 2, hz * 2, decay * 1.6f, 0.15f);
        }
        return b;
    }

    // A bright rising fanfare with a shimmer on top: a reward landed.
    private static float[] Success()
    {
        var b = Chime(new[] { 72, 76, 79, 84 }, 0.08f, 5f);
        var s = new Synth(22);
        // 0.24 s is where the fourth note starts (3 × 0.08), so the shimmer falls on the top note;
        // move it if the note length changes.
        s.NoiseBurst(b, (int)(0.24f * Synth.Rate), 0.3f, 12000f, 7000f, 12f, 0.08f);
        return b;
    }
}
