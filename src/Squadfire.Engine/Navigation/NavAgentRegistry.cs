namespace Squadfire.Engine;

/// <summary>The enabled agents of a runtime, so agents can keep apart.</summary>
internal sealed class NavAgentRegistry
{
    public readonly List<NavAgent> Agents = new();
    /// <summary>Numbers handed to agents so far.</summary>
    public int Issued;
}
