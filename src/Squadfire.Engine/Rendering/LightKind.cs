/*
 * Selects a Light's type; Directional is zero, the enum's default value.
 */
namespace Squadfire.Engine;

public enum LightKind { Directional, Point }
