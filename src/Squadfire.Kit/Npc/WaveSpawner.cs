using System.Collections;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// The wave spawner of the simple levels: when shown it spawns its waves one after another at its spawn
/// points, each wave once the last one is all dead, and when the last wave is dead it raises
/// <see cref="AllWavesDone"/> and sends its <see cref="EndMessages"/> (the level's completion).
/// </summary>
public class WaveSpawner : Component
{
    public List<Wave> Waves = new();
    /// <summary>Objects whose positions are the spawn points, used in turn.</summary>
    public List<SceneObject> SpawnPoints = new();
    public float PauseBetweenWaves = 3f;
    /// <summary>Receivers called (without an argument) when every wave is done.</summary>
    public List<DeathMessage> EndMessages = new();

    private readonly List<NpcHealth> _alive = new();
    private bool _running;

    public int CurrentWave { get; private set; } = -1;
    public bool Finished { get; private set; }
    /// <summary>Live NPCs of the current wave.</summary>
    public int AliveCount => _alive.Count(h => h.IsAlive && !h.IsDead);

    /// <summary>A wave began (its index).</summary>
    public event Action<int>? WaveStarted;
    /// <summary>The last wave is dead.</summary>
    public event Action? AllWavesDone;

    protected override void OnEnable()
    {
        if (_running || Finished) return;
        _running = true;
        StartRoutine(Run());
    }

    protected override void OnDisable() => _running = false;

    private IEnumerator Run()
    {
        var point = 0;
        for (var w = 0; w < Waves.Count; w++)
        {
            CurrentWave = w;
            _alive.Clear();
            WaveStarted?.Invoke(w);
            var wave = Waves[w];
            for (var n = 0; n < wave.Count && wave.Templates.Count > 0; n++)
            {
                var template = wave.Templates[Dice.Range(0, wave.Templates.Count)];
                var at = SpawnPoints.Count > 0 ? SpawnPoints[point++ % SpawnPoints.Count].Transform.Position : Transform.Position;
                var npc = SceneObject.Instantiate(template, at, System.Numerics.Quaternion.Identity);
                var h = npc.GetComponent<NpcHealth>();
                if (h != null) _alive.Add(h);
                if (wave.SpawnInterval > 0) yield return Wait.Seconds(wave.SpawnInterval);
            }
            yield return Wait.Until(() => AliveCount == 0);
            if (w < Waves.Count - 1) yield return Wait.Seconds(PauseBetweenWaves);
        }
        Finished = true;
        _running = false;
        AllWavesDone?.Invoke();
        foreach (var m in EndMessages)
            if (m.Target is { IsAlive: true } t && !string.IsNullOrEmpty(m.Method)) t.SendMessage(m.Method);
    }
}
