/*
 * Records contact callbacks as text, so tests can check which calls came, to whom and in what
 * order. Each override hands the other side's name to Note, which appends to the one static
 * Journal shared by all instances.
 */
using Squadfire.Engine;

namespace Squadfire.Engine.Tests.Physics;

/// <summary>Writes every contact call into a shared journal as "label:Call:other".</summary>
public sealed class ContactLog : Component
{
    /// <summary>
    /// Nothing in this class empties it, so a test that counts entries needs it empty at its start.
    /// </summary>
    public static readonly List<string> Journal = new();
    public string Label = "";

    private void Note(string call, string other) => Journal.Add($"{Label}:{call}:{other}");

    protected internal override void OnTriggerEnter(Collider other) => Note("Enter", other.Name);
    protected internal override void OnTriggerStay(Collider other) => Note("Stay", other.Name);
    protected internal override void OnTriggerExit(Collider other) => Note("Exit", other.Name);
    protected internal override void OnCollisionEnter(Collision collision) => Note("Collision", collision.Collider.Name);
    protected internal override void OnTriggerEnter2D(BoxCollider2D other) => Note("Enter2D", other.Name);
    protected internal override void OnTriggerExit2D(BoxCollider2D other) => Note("Exit2D", other.Name);

    /// <summary>The journal's entries for one label, with runs of the same entry squeezed to one.</summary>
    public static List<string> Squeezed(string label)
    {
        var result = new List<string>();
        // Compares with the last entry kept for this label, so other labels in between do not
        // break a run: Enter, Stay, Stay, Exit gives Enter, Stay, Exit.
        foreach (var e in Journal)
            if (e.StartsWith(label + ":") && (result.Count == 0 || result[^1] != e)) result.Add(e);
        return result;
    }

    public static int Count(string entry) => Journal.Count(e => e == entry);
}
