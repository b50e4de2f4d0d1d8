/*
 * Builds the mode page, still hidden, and returns it. One pass over the mode list makes a card per
 * entry, which is a button whose click runs that entry's action. The action receives the main
 * menu, fetched through the delegate at the moment of the click, and the ModeSelection component
 * that sits on the page. Card widths and positions follow from the number of entries.
 */
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>The mode panel: one large card per entry of <see cref="Modes"/>, side by side.</summary>
public static class ModePanelBuilder
{
    /// <summary>The modes in the order they are shown; a new mode is one more entry.</summary>
    public static List<MenuMode> Modes { get; } = new()
    {
        new("CampaignBtn", "CAMPAIGN", "Clear each level's kill target before the clock runs out, with a companion at your side.",
            (menu, mode) => { menu.ModeSelection(0); mode.ShowLevelSelection(); }),
        new("TeamBattleBtn", "TEAM BATTLE", "You and your squad against an enemy team: the first side to 30 kills wins.",
            (menu, mode) => { menu.ModeSelection(1); mode.ShowLevelSelection(); }),
        new("QuickBattleBtn", "QUICK BATTLE", "Straight into a fight on the level you played last: pick a weapon and go.",
            (_, mode) => { GameConfiguration.SetSelectedMode(0); mode.ShowGunSelection(); }),
        new("MissionsBtn", "MISSIONS", "Nine set missions in the desert outpost: clear, hold out or break through, each on its own clock.",
            (_, mode) => mode.ShowMissions()),
    };

    public static SceneObject Build(SceneObject canvas, Func<MainMenuController?> menu)
    {
        // Declared before the page because the back action captures it, while the component can
        // only be added once the page exists. The lambda reads the variable when it runs, so it
        // finds the component assigned below.
        ModeSelection? selection = null;
        var page = MenuUi.Page("modeSelectionPanel", canvas, "CHOOSE A MODE", () => selection?.GoToMenu(), out _);
        selection = page.AddComponent<ModeSelection>();
        const float cardH = 520, gap = 48, row = 1800;
        // Cards share the row: as wide as they can be, up to 460 each.
        var cardW = MathF.Min(460, (row - (Modes.Count - 1) * gap) / Modes.Count);
        // Centre of the first card, measured from the middle of the page. Four modes give cards of
        // (1800 - 144) / 4 = 414, so x starts at -693 and steps by 462 to -231, 231 and 693.
        var x = -(Modes.Count * cardW + (Modes.Count - 1) * gap) / 2 + cardW / 2;
        foreach (var mode in Modes)
        {
            var button = UiKit.Button(mode.Name, page, "", UiPlace.Center(x, 10, cardW, cardH));
            button.SceneObject.GetComponent<Image>()!.Color = UiPalette.Card;
            var card = button.SceneObject;
            UiKit.Backdrop("Stripe", card, UiPlace.TopLeft(0, 0, cardW, 8), UiPalette.Accent);
            UiKit.Icon("Emblem", card, MenuIcons.Emblem, UiPlace.TopCenter(0, 60, 150, 150));
            UiKit.Label("Caption", card, mode.Caption, UiPlace.TopCenter(0, 240, cardW - 40, 70), UiKit.TitleSize * 0.8f, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true);
            var text = UiKit.Label("Description", card, mode.Description, UiPlace.TopCenter(0, 320, cardW - 70, 170), UiKit.BodySize - 2, TextAnchor.UpperCenter, UiPalette.TextMuted);
            text.Wrap = true;
            var choose = mode.Choose;
            button.OnClick.AddListener(() =>
            {
                // A click does nothing while the delegate answers null for the menu.
                if (menu() is { } m && selection != null) choose(m, selection);
            });
            if (mode == Modes[0]) MenuUi.Focus(page, button);
            x += cardW + gap;
        }
        return page;
    }
}
