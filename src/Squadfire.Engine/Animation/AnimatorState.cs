namespace Squadfire.Engine;

/// <summary>A named state of an <see cref="Animator"/>: how long it plays and whether it loops.</summary>
public sealed class AnimatorState
{
    /// <summary>Creates a state of <paramref name="length"/> seconds.</summary>
    public AnimatorState(string name, float length, bool loop)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Length = length;
        Loop = loop;
    }

    /// <summary>The state's name, unique within its animator.</summary>
    public string Name { get; }

    /// <summary>Seconds one pass of the state lasts; 0 or less counts as already at its end.</summary>
    public float Length { get; set; }

    /// <summary>A looping state starts over at its end; another holds its last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>Playback rate of this state, on top of the animator's own speed.</summary>
    public float Speed { get; set; } = 1f;

    public override string ToString() => $"{Name} ({Length} s{(Loop ? ", loop" : "")})";
}
