namespace Squadfire.Kit;

/// <summary>Kinds of ground for foot steps, named by the ground collider's tag ("Dirt", "Metal" ...).</summary>
public enum GroundType { Default, Dirt, Grass, Metal, Wood, Water, Stone }
