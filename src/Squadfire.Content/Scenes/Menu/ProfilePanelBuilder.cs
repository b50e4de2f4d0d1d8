/*
 * Lays out the profile page and wires its widgets into one PlayerProfile component, which is what
 * the caller gets back. The left side holds the name field and a card with the current flag and
 * counters; the right side holds a grid with one button per entry of the game data's flag list.
 * The widgets are made first and handed over together at the end, so the component gets references
 * to finished objects. The page itself stays hidden.
 */
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>The profile: the player's name in a text field, the flag table to choose from, and the lifetime counters.</summary>
public static class ProfilePanelBuilder
{
    /// <summary>
    /// Size of a flag button and the space between two, in UI units; the grid's box and the
    /// position of each button are both worked out from these.
    /// </summary>
    private const float FlagW = 200, FlagH = 132, FlagGap = 20;

    public static PlayerProfile Build(SceneObject canvas, GameData data, Action back)
    {
        // Comes before the grid, whose icons use the flag pictures.
        FlagIcons.Register();
        var page = MenuUi.Page("ProfilePanel", canvas, "PROFILE", back, out _, MenuScreens.PageShade);
        const float left = 64, top = 170;
        UiKit.Label("NameLabel", page, "NAME", UiPlace.TopLeft(left, top, 600, 50), UiKit.BodySize, TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
        var box = UiKit.Panel("NameField", page, UiPlace.TopLeft(left, top + 56, 640, 92), UiPalette.Inset);
        var typed = UiKit.Label("Text", box.SceneObject, "", UiPlace.MiddleLeft(24, 0, 592, 92), UiKit.BodySize + 6, TextAnchor.MiddleLeft, UiPalette.Text, bold: true);
        var hint = UiKit.Label("Placeholder", box.SceneObject, "Type your name", UiPlace.MiddleLeft(24, 0, 592, 92), UiKit.BodySize + 2, TextAnchor.MiddleLeft, UiPalette.TextMuted);
        // The typed text and the hint share one place inside the box, and the field holds both.
        // Its length limit comes from PlayerProfile, so the rule for names stays in one place.
        var field = box.SceneObject.AddComponent<InputField>(f =>
        {
            f.TextComponent = typed;
            f.Placeholder = hint;
            f.TargetGraphic = box;
            f.FocusMark = UiKit.FocusRing(box.SceneObject);
            f.CharacterLimit = PlayerProfile.MaxNameLength;
        });
        UiKit.Label("NameHint", page, "Click the box, type, press Enter.", UiPlace.TopLeft(left, top + 156, 640, 40), UiKit.SmallSize, TextAnchor.MiddleLeft, UiPalette.TextMuted);

        var stats = UiKit.Panel("Counters", page, UiPlace.TopLeft(left, top + 230, 640, 380), UiPalette.Card).SceneObject;
        var flag = UiKit.Icon("flagImage", stats, null, UiPlace.TopLeft(32, 32, 150, 100));
        var flagName = UiKit.Label("flagName", stats, "", UiPlace.TopLeft(206, 32, 400, 100), UiKit.BodySize + 2, TextAnchor.MiddleLeft, UiPalette.Text, bold: true);
        var heads = Counter(stats, "HEADSHOTS", 160);
        var kills = Counter(stats, "KILLS", 230);
        var combat = Counter(stats, "COMBAT VALUE", 300);

        UiKit.Label("FlagsLabel", page, "FLAG", UiPlace.TopLeft(800, top, 600, 50), UiKit.BodySize, TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
        var grid = UiKit.Group("Flags", page, UiPlace.TopLeft(800, top + 56, 4 * (FlagW + FlagGap), 4 * (FlagH + FlagGap))).SceneObject;
        var buttons = new List<Button>();
        var marks = new List<SceneObject?>();
        var flags = data.flags.flagProperties;
        // One index ties a flag to its button and its mark, so both lists must gain exactly one
        // entry per pass, in the order of the flag list.
        for (var i = 0; i < flags.Count; i++)
        {
            // Four flags to a row: flag 5 is in column 5 % 4 = 1 and row 5 / 4 = 1, which puts it
            // at x 220, y 152. The group around them is sized for four rows, or 16 flags.
            var b = UiKit.Button("Flag_" + i, grid, "", UiPlace.TopLeft(i % 4 * (FlagW + FlagGap), i / 4 * (FlagH + FlagGap), FlagW, FlagH));
            var mark = UiKit.Backdrop("Chosen", b.SceneObject, UiPlace.Stretch, UiPalette.Accent).SceneObject;
            mark.GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(12, 12);
            // Puts the accent mark first among the button's children, behind the picture, which is
            // 24 units smaller than the button each way and so leaves a border of the mark
            // visible.
            mark.Transform.SetSiblingIndex(0);
            mark.SetActive(false);
            UiKit.Icon("Picture", b.SceneObject, flags[i].flagSprite, UiPlace.Center(0, 0, FlagW - 24, FlagH - 24));
            buttons.Add(b);
            marks.Add(mark);
        }
        var profile = page.AddComponent<PlayerProfile>(p =>
        {
            p.nameField = field;
            p.flagButtons = buttons;
            p.flagMarks = marks;
            p.flags = data.flags;
            p.flagImage = flag;
            p.flagName = flagName;
            p.headShotsText = heads;
            p.killsText = kills;
            p.combatText = combat;
        });
        MenuUi.Focus(page, field);
        return profile;
    }

    /// <summary>
    /// Adds a caption and its value to the card and returns only the value's label, since the
    /// caption does not change. Spaces become underscores in object names, as in
    /// "COMBAT_VALUELabel".
    /// </summary>
    private static Text Counter(SceneObject card, string caption, float y)
    {
        UiKit.Label(caption.Replace(' ', '_') + "Label", card, caption, UiPlace.TopLeft(32, y, 380, 56), UiKit.BodySize, TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
        return UiKit.Label(caption.Replace(' ', '_') + "Value", card, "0", UiPlace.TopRight(32, y, 200, 56), UiKit.BodySize + 4, TextAnchor.MiddleRight, UiPalette.Accent, bold: true);
    }
}
