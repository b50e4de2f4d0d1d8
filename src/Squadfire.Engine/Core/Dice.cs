using System.Numerics;

namespace Squadfire.Engine;

/// <summary>Every random draw of the game, from one seeded generator, so tests and replays repeat.</summary>
public static class Dice
{
    private const int FloatSteps = 1 << 24;
    private static Random R => Runtime.Current.Random;

    /// <summary>Starts the generator again from <paramref name="seed"/>.</summary>
    public static void Seed(int seed)
    {
        Runtime.Current.Random = new Random(seed);
        Runtime.Current.LooksRandom = new Random(seed ^ Runtime.LooksSalt);
    }

    /// <summary>
    /// A float in [min, max] from a stream of its own, for looks only (particles, flashes): how many sparks
    /// a wall throws must not change who wins the fight.
    /// </summary>
    public static float LooksRange(float min, float max) => min + (max - min) * Unit(Runtime.Current.LooksRandom);

    /// <summary>A point inside the unit sphere from the looks-only stream.</summary>
    public static Vector3 LooksInsideUnitSphere => InsideSphere(Runtime.Current.LooksRandom);

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : R.Next(min, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => Unit(R);

    public static bool Chance(float probability) => Value < probability;

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var a = Range(0f, MathF.Tau);
            var r = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public static Vector3 InsideUnitSphere => InsideSphere(R);

    private static float Unit(Random r) => r.Next(0, FloatSteps + 1) / (float)FloatSteps;

    private static Vector3 InsideSphere(Random r)
    {
        while (true)
        {
            var v = new Vector3(-1f + 2f * Unit(r), -1f + 2f * Unit(r), -1f + 2f * Unit(r));
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
