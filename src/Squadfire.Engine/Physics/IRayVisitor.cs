namespace Squadfire.Engine;

/// <summary>Narrow-phase step of a grid ray walk: test one id, answer the distance still worth searching.</summary>
internal interface IRayVisitor
{
    float Visit(int id, float best);
}
