using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>
/// The front end's building blocks on top of the UI kit: full-screen pages with a title strip and a back button,
/// dialogs whose buttons sit in a row inside the dialog (so "hide the dialog this button is in" finds it), and toasts.
/// Escape (the pad's B) runs a page's or dialog's back action.
/// </summary>
public static class MenuUi
{
    public const float TitleBarHeight = 120f;

    /// <summary>
    /// A hidden full-screen page: a backdrop of <paramref name="shade"/> that takes the pointer, a title at the top
    /// left and a back button at the bottom left that Escape also presses.
    /// </summary>
    public static SceneObject Page(string name, SceneObject parent, string title, Action? back, out Button? backButton, Color? shade = null)
    {
        var page = UiKit.Panel(name, parent, UiPlace.Stretch, shade ?? new Color(8, 11, 16, 200)).SceneObject;
        page.AddComponent<FocusScope>();
        UiKit.Backdrop("TitleStrip", page, UiPlace.TopLeft(0, 0, 1920, TitleBarHeight), new Color(0, 0, 0, 120));
        UiKit.Backdrop("TitleLine", page, UiPlace.TopLeft(0, TitleBarHeight, 1920, 4), UiPalette.Accent);
        UiKit.Label("Title", page, title, UiPlace.TopLeft(64, 0, 1100, TitleBarHeight), UiKit.TitleSize, TextAnchor.MiddleLeft, UiPalette.Text, bold: true);
        backButton = null;
        if (back != null)
        {
            backButton = UiKit.Button("BackBtn", page, "BACK", UiPlace.BottomLeft(48, 40, 240, 84));
            backButton.OnClick.AddListener(back);
            OnBack(page, back);
        }
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// A hidden dialog: a modal card with <paramref name="message"/> and a row of buttons in a "Buttons" group, so a
    /// button's parent's parent is the dialog. Escape presses the first button (the no or close one).
    /// </summary>
    public static (SceneObject Dialog, List<Button> Buttons) Dialog(string name, SceneObject parent, string title, string message,
        params (string Name, string Caption, ButtonStyle Style)[] buttons)
    {
        var card = new Vector2(820, 420);
        var dialog = UiKit.Modal(name, parent, card, title);
        var msg = UiKit.Label("Message", dialog, message, UiPlace.InCard(card, 48, 120, card.X - 96, 150), UiKit.BodySize, TextAnchor.MiddleCenter);
        msg.Wrap = true;
        var row = UiKit.Group("Buttons", dialog, UiPlace.Stretch).SceneObject;
        var list = new List<Button>();
        const float w = 320, gap = 40;
        var x = (card.X - (buttons.Length * w + (buttons.Length - 1) * gap)) / 2;
        foreach (var (n, caption, style) in buttons)
        {
            list.Add(UiKit.Button(n, row, caption, UiPlace.InCard(card, x, 300, w, 88), style));
            x += w + gap;
        }
        if (list.Count > 0)
        {
            OnBack(dialog, list[0].OnClick.Invoke);
            Focus(dialog, list[0]);
        }
        dialog.SetActive(false);
        return (dialog, list);
    }

    /// <summary>A hidden strip of good news at the top centre (a reward, an unlock).</summary>
    public static SceneObject Toast(string name, SceneObject parent, string text, out Text label)
    {
        var toast = UiKit.Panel(name, parent, UiPlace.TopCenter(0, 170, 900, 110), UiPalette.Card).SceneObject;
        toast.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Backdrop("Line", toast, UiPlace.BottomLeft(0, 0, 900, 6), UiPalette.Positive);
        UiKit.Icon("Icon", toast, MenuIcons.Check, UiPlace.MiddleLeft(28, 0, 56, 56), UiPalette.Positive);
        label = UiKit.Label("Text", toast, text, UiPlace.MiddleLeft(104, 0, 770, 110), UiKit.BodySize + 2, TextAnchor.MiddleLeft, UiPalette.Text, bold: true);
        toast.SetActive(false);
        return toast;
    }

    /// <summary>Enter (the pad's A) on <paramref name="panel"/> presses <paramref name="main"/> until the arrows move the focus.</summary>
    public static void Focus(SceneObject panel, Selectable main)
    {
        var scope = panel.GetComponent<FocusScope>() ?? panel.AddComponent<FocusScope>();
        scope.DefaultSelection = main;
    }

    /// <summary>Escape (the pad's B) runs <paramref name="action"/> while <paramref name="panel"/> is the front-most shown screen.</summary>
    public static void OnBack(SceneObject panel, Action action) => panel.AddComponent<BackAction>().OnBack.AddListener(action);

    /// <summary>A coin picture followed by an amount.</summary>
    public static Text Price(string name, SceneObject parent, UiPlace place, float size = UiKit.BodySize + 6)
    {
        var group = UiKit.Group(name, parent, place).SceneObject;
        UiKit.Icon("Coin", group, PickupIcons.Coin, UiPlace.MiddleLeft(0, 0, size * 1.3f, size * 1.3f));
        return UiKit.Label("Amount", group, "0", UiPlace.MiddleLeft(size * 1.6f, 0, place.Size.X - size * 1.6f, place.Size.Y), size, TextAnchor.MiddleLeft, UiPalette.Accent, bold: true);
    }
}
