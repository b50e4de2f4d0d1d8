/*
 * Tags each stored value; the numbers persist in kv's type column, so keep them.
 */
namespace Squadfire.Engine;

public enum PrefType { Int = 1, Float = 2, Text = 3 }
