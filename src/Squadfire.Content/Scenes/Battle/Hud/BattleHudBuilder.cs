using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// Builds the authored UI of a battle scene: the in-battle HUD (player controls, battle information, mini-map
/// frame) and every panel and overlay, under their own canvases, laid out at 1920 × 1080 reference.
/// Panels start hidden; the battle components show them. Objects carry the names the battle components use.
/// </summary>
public static partial class BattleHudBuilder
{
    public const int MiniMapSortOrder = 5;
    public const int PlayerSortOrder = 10;
    public const int InfoSortOrder = 20;
    public const int PanelsSortOrder = 50;

    /// <summary>The weapon names of the selection panel when the caller gives none, in rack order.</summary>
    public static IReadOnlyList<string> DefaultWeaponNames { get; } = new[]
    {
        "SMG3", "PLUSER", "BLASTER", "SNIPER", "SCRIFLE", "CARBINE", "CQ16", "M64C", "PDR",
        "AMRIFLE", "HMG", "MINIGUN", "SLUGGER", "SHOTGUN", "QK", "THUMPER", "BAZOOKA",
    };

    /// <summary>
    /// Builds the battle UI for <paramref name="mode"/> (0 single player, 1 team): single player shows the kill
    /// count, timer icon and companion; team mode the score panel and, hidden until its turn, the countdown.
    /// </summary>
    public static BattleHud Build(int mode, IReadOnlyList<string>? weaponNames = null)
    {
        UiSprites.Register();
        HudSprites.Register();
        PickupIcons.Register();
        var hud = new BattleHud { Mode = mode };

        var miniMap = UiKit.Canvas("miniMapCanvas", MiniMapSortOrder);
        hud.miniMapCanvas = miniMap.SceneObject;
        BuildMiniMap(hud, miniMap.SceneObject);

        var player = UiKit.Canvas("playerCanvas", PlayerSortOrder);
        hud.playerCanvasComponent = player;
        BuildPlayerControls(hud, player.SceneObject);

        var info = UiKit.Canvas("HudCanvas", InfoSortOrder);
        hud.InfoCanvas = info;
        info.SceneObject.AddComponent<BattleHudHandle>(h => h.Hud = hud);
        BuildInfo(hud, info.SceneObject, mode);

        hud.HudCanvases = new List<Canvas> { miniMap, player, info };
        foreach (var c in hud.HudCanvases) HudScaleFollower.Add(c);
        BuildScreenEffects(hud);

        var panels = UiKit.Canvas("PanelsCanvas", PanelsSortOrder);
        hud.PanelsCanvas = panels;
        BuildPanels(hud, panels.SceneObject, weaponNames ?? DefaultWeaponNames);
        BuildResults(hud, panels.SceneObject);
        // Over the complete panel, which opens a second after a star is tapped, until the player answers.
        BuildRateUs(hud, panels.SceneObject);
        BuildOverlays(hud, panels.SceneObject, mode);
        AddKeyHints(hud);
        SetFocusDefaults(hud);
        return hud;
    }

    // Enter or the pad's A on a panel presses its main button until the arrows move the focus elsewhere.
    private static void SetFocusDefaults(BattleHud hud)
    {
        var defaults = new (SceneObject Panel, Selectable? Default)[]
        {
            (hud.ObjectivePanel, hud.OkBtn), (hud.PausePanel, hud.ResumeBtn), (hud.CompletePanel, hud.CompleteNextBtn),
            (hud.FailPanel, hud.FailRestartBtn), (hud.VictoryPanel, hud.VictoryNextBtn), (hud.FailPanelInifiniteMode, hud.InfiniteRestartBtn),
            (hud.giftPanel, hud.GiftVideoBtn), (hud.weaponSelectionPanel, hud.weaponBtns.Count > 0 ? hud.weaponBtns[0].mainButton : null),
        };
        foreach (var (panel, selection) in defaults)
            if (panel.GetComponent<FocusScope>() is { } scope) scope.DefaultSelection = selection;
    }

    private static T Hidden<T>(T component) where T : Component
    {
        component.SceneObject.SetActive(false);
        return component;
    }

    private static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }
}
