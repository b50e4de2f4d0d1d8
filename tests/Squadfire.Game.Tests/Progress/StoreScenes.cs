using Squadfire.Engine;
using Squadfire.Game;
using Squadfire.Testing;

namespace Squadfire.Game.Tests.Progress;

/// <summary>Small scenes for the store's tests: one holds the store component, a pop-up and two grant consumers.</summary>
internal static class StoreScenes
{
    public static GameHarness Start(bool withPopup = true, bool withStore = true)
    {
        var scenes = new List<SceneEntry>
        {
            new(0, "Store", () =>
            {
                if (withStore) new SceneObject("GameConfiguration").AddComponent<GameConfiguration>();
                if (withPopup) new SceneObject("Popup").AddComponent<RecordingPopup>();
                new SceneObject("Counter").AddComponent<StockConsumer>(c => c.key = GameConfiguration.KEY_GRENADE);
                new SceneObject("Glue").AddComponent<StockConsumer>(c => c.key = GameConfiguration.KEY_MEDIKIT);
            }),
            new(1, "Other", () => new SceneObject("Empty")),
        };
        var game = GameHarness.Create(scenes);
        game.LoadScene("Store");
        return game;
    }

    public static StockConsumer Consumer(this GameHarness game, string name) => game.Find(name).GetComponent<StockConsumer>()!;
}

/// <summary>Stands in for the message pop-up and records what it was asked to show.</summary>
internal sealed class RecordingPopup : Component, IRewardPopup
{
    public readonly List<(string Type, string Msg, PopupRewardType Reward)> Shown = new();
    public void SetMessageText(string type, string msg, PopupRewardType rewardType) => Shown.Add((type, msg, rewardType));
}

/// <summary>A battle-side consumer of grants, as the counter and the player glue use them: reload the stock from the store on a new grant.</summary>
internal sealed class StockConsumer : Component
{
    public string key = "";
    public int stock = -1;
    public int reloads;
    private readonly GrantWatch _grants = new();

    protected override void Update()
    {
        if (!_grants.Take()) return;
        stock = Prefs.GetInt(key, 0);
        reloads++;
        // A consumer written to the letter also clears the flag; that must not hide the grant from the other.
        GameConfiguration.isGrenadeMediBuy = false;
    }
}
