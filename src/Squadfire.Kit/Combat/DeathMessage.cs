using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// An authored death receiver of an NPC template: the method of that name is called on every component
/// of <see cref="Target"/> when the NPC dies, optionally with the NPC's faction number. Kept as plain
/// data so copies of a template keep their receivers (C# events are not copied).
/// </summary>
public sealed class DeathMessage
{
    public DeathMessage() { }

    public DeathMessage(SceneObject target, string method, bool passFaction = false)
    {
        Target = target;
        Method = method;
        PassFaction = passFaction;
    }

    public SceneObject? Target;
    public string Method = "";
    /// <summary>Pass the dead NPC's faction number as the one argument.</summary>
    public bool PassFaction;
}
