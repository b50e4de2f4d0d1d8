using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>Sets the picture of a reward notice to the kind of reward. The first one wins; a later one removes itself.</summary>
public sealed class RewardSystem : Component
{
    public enum RewardType
    {
        Coins = 0,
        MediKits = 1,
        Grenades = 2,
    }

    private static RewardSystem? _instance;

    static RewardSystem() => StaticState.Register(() => _instance = null);

    [Authored] public Sprite? coinSprite;
    [Authored] public Sprite? mediKitsSprite;
    [Authored] public Sprite? grenadesSprite;
    [Authored] public Image? rewardImageSprite;

    public static RewardSystem? Instance => Alive.Of(_instance);

    protected override void Start()
    {
        if (Instance is { } other && other != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        _instance = this;
    }

    /// <summary>Shows the picture of <paramref name="type"/>; the quantity is not shown.</summary>
    public void SetRewardUI(RewardType type, int quantity)
    {
        if (rewardImageSprite == null) return;
        var sprite = type switch
        {
            RewardType.Coins => coinSprite,
            RewardType.MediKits => mediKitsSprite,
            RewardType.Grenades => grenadesSprite,
            _ => rewardImageSprite.Sprite,
        };
        rewardImageSprite.Sprite = sprite;
    }
}
