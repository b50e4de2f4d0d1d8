namespace Squadfire.Game;

/// <summary>
/// Called when a rewarded video earned its reward, with <paramref name="adState"/> "incentivized_result_complete";
/// callers grant only on that text.
/// </summary>
public delegate void OnRewardedComplete(string adState, string adTag);
