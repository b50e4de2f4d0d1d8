/*
 * Holds four spoken order replies, each behind its own Lazy: the first read of a property loads
 * and decodes its wav through SoundManagerClips.Voice, and later reads return that same clip.
 */
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>A squad member's answers to the player's orders (tools/voices/render.sh), loaded once.</summary>
public static class OrderVoices
{
    /// <summary>
    /// Lazy also caches a failed load, so a missing wav throws again on later reads.
    /// </summary>
    private static readonly Lazy<AudioClip> FollowClip = new(() => SoundManagerClips.Voice("order_follow", "order_follow"));
    private static readonly Lazy<AudioClip> HoldClip = new(() => SoundManagerClips.Voice("order_hold", "order_hold"));
    private static readonly Lazy<AudioClip> AttackClip = new(() => SoundManagerClips.Voice("order_attack", "order_attack"));
    private static readonly Lazy<AudioClip> NoTargetClip = new(() => SoundManagerClips.Voice("order_no_target", "order_no_target"));

    public static AudioClip Follow => FollowClip.Value;
    public static AudioClip Hold => HoldClip.Value;
    public static AudioClip Attack => AttackClip.Value;
    public static AudioClip NoTarget => NoTargetClip.Value;
}
