using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// A scene's shot effects: a ring of each kind, made once, hidden below this object while they wait. Showing
/// one takes the next of its ring where it stands; a fight that outruns a ring cuts its oldest effect short
/// instead of making another. So a fight of any size makes no garbage, holds a fixed number of effects, and
/// never moves them between parents.
/// </summary>
public sealed class ShotEffects : Component
{
    private readonly Ring?[] _rings = new Ring?[3];

    /// <summary>The shot effects of the running scene; made on first use when the scene has none.</summary>
    public static ShotEffects Current
        => SceneObject.FindObjectOfType<ShotEffects>(includeInactive: true) ?? new SceneObject("ShotEffects").AddComponent<ShotEffects>();

    /// <summary>Makes the ring of a kind now, if it is not made yet.</summary>
    public void Ready(ShotEffect kind) => RingOf(kind);

    /// <summary>Shows the next effect of a kind at a point for <paramref name="seconds"/>.</summary>
    public SceneObject Show(ShotEffect kind, Vector3 at, Quaternion rotation, float seconds)
    {
        var o = RingOf(kind).Next();
        o.Transform.Position = at;
        o.Transform.Rotation = rotation;
        o.SetActive(true);
        o.GetComponent<TimedEffect>()!.ShowFor(seconds);
        return o;
    }

    private Ring RingOf(ShotEffect kind)
    {
        ref var ring = ref _rings[(int)kind];
        if (ring != null) return ring;
        var (build, size) = ShortLived.Recipe(kind);
        var template = build();
        var made = new SceneObject[size];
        for (var i = 0; i < size; i++)
        {
            made[i] = SceneObject.Instantiate(template, Transform);
            made[i].SetActive(false);
        }
        return ring = new Ring(made);
    }

    private sealed class Ring(SceneObject[] effects)
    {
        private int _next;

        public SceneObject Next()
        {
            var o = effects[_next];
            _next = (_next + 1) % effects.Length;
            return o;
        }
    }
}

/// <summary>The kinds of shot effect.</summary>
public enum ShotEffect { Tracer, Impact, Flash }
