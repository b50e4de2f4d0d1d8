/*
 * Records lifecycle callbacks in one static list, so that tests can compare the order of calls
 * across several objects; the list outlives a harness, which is why SceneFixture.Start clears it.
 */
using Squadfire.Engine;

namespace Squadfire.Engine.Tests.Core;

/// <summary>Writes every lifecycle call into a shared journal as "name:Call".</summary>
public sealed class Probe : Component
{
    public static readonly List<string> Journal = new();
    public string Label = "";
    public int Number;
    public SceneObject? Buddy;
    public List<Transform> Marks = new();
    public int[] Values = Array.Empty<int>();
    /// <summary>
    /// Off by default, so tests that step many frames see only the one-off calls.
    /// </summary>
    public bool LogUpdates;

    private void Note(string call) => Journal.Add($"{Label}:{call}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() { if (LogUpdates) Note("Update"); }
    protected internal override void LateUpdate() { if (LogUpdates) Note("LateUpdate"); }
    protected internal override void FixedUpdate() { if (LogUpdates) Note("FixedUpdate"); }
    protected internal override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// Reached by name through SendMessageUpwards, so a rename breaks that test without a compile
    /// error.
    /// </summary>
    public void Ping() => Note("Ping");
    public void PingWith(string word) => Note("Ping " + word);
}
