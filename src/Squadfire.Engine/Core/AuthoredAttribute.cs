namespace Squadfire.Engine;

/// <summary>Marks a non-public field that copying carries over like a public one (state behind a property that notifies).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute
{
}
