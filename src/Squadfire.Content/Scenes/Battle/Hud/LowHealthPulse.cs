using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Content;

/// <summary>
/// Below a quarter of the player's health the screen's edge glows red and pulses with a heartbeat that
/// quickens as the health falls, and each beat is heard. It runs on game time, so a pause stills it; it
/// stops when the player heals or goes down (the death fade takes over).
/// </summary>
public sealed class LowHealthPulse : Component
{
    public static readonly Color EdgeColor = new(200, 14, 10);

    public PlayerBody? body;
    /// <summary>The full-screen vignette image tinted red.</summary>
    public Image? edge;
    public AudioClip? heartbeat;
    /// <summary>Share of the maximum hit points below which the pulse runs.</summary>
    public float threshold = 0.25f;
    /// <summary>Seconds between beats at the threshold and at the last hit point.</summary>
    public float slowBeat = 0.95f, fastBeat = 0.55f;

    private float _sinceBeat;
    private float _period;
    private bool _beating;

    /// <summary>The pulse runs.</summary>
    public bool Beating => _beating;
    /// <summary>Beats heard since the battle began.</summary>
    public int Beats { get; private set; }

    protected override void Update()
    {
        var b = Alive.Of(body);
        var share = b?.HealthFraction ?? 1f;
        var low = b != null && b.HitPoints > 0 && share < threshold;
        if (!low)
        {
            _beating = false;
            Show(0f);
            return;
        }
        var depth = 1f - share / threshold;
        if (!_beating)
        {
            // The first beat comes at once, so the warning is not a second late.
            _beating = true;
            _sinceBeat = _period = 0f;
        }
        _sinceBeat += Clock.DeltaTime;
        if (_sinceBeat >= _period)
        {
            _sinceBeat = 0f;
            _period = slowBeat + (fastBeat - slowBeat) * depth;
            Beats++;
            PositionalSound.Play(heartbeat, b!.Transform.Position, 0.55f + 0.35f * depth, 0f);
        }
        // The edge never goes quite out while low, and swells on the beat and its echo.
        var swell = Bump(_sinceBeat) + 0.6f * Bump(_sinceBeat - 0.2f);
        Show(0.3f + 0.25f * depth + 0.45f * MathF.Min(swell, 1f));
    }

    private static float Bump(float t) => t < 0 ? 0f : MathF.Exp(-t * 9f);

    private void Show(float alpha)
    {
        if (edge == null) return;
        var on = alpha > 0f;
        if (edge.Enabled != on) edge.Enabled = on;
        if (on) edge.Color = EdgeColor.WithAlpha(MathF.Min(alpha, 1f));
    }
}
