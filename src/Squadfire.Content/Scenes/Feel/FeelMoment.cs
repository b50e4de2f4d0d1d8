namespace Squadfire.Content;

/// <summary>The moment a <see cref="FeelScript"/> plays.</summary>
public enum FeelMoment { Death, LowHealth, Recoil }
