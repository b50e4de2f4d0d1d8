using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// Preview scenes "Menu_Home", "Menu_Modes" … : the main menu past its first run with one screen open, for
/// screenshots and a look in the window (<c>--scene Menu_Weapons</c>). The pages on the way to a battle are reached
/// by pressing the buttons a player presses, one a frame, so a preview shows what the road shows.
/// </summary>
public static class MenuPreview
{
    public const int FirstIndex = 130;

    private static readonly (string Name, Func<IEnumerable<string>> Road, Action<MainMenuController>? Open)[] Screens =
    {
        ("Menu_Home", Array.Empty<string>, null),
        ("Menu_Modes", () => new[] { "StartBtn" }, null),
        ("Menu_Levels", ToLevels, null),
        ("Menu_Weapons", ToWeapons, null),
        ("Menu_Grenades", () => ToWeapons().Append("SelectBtn"), null),
        // The calendar's button stays locked for the first levels, so the preview opens it as the button does.
        ("Menu_Daily", Array.Empty<string>, m => m.OpenDailyRewardDialogue()),
        ("Menu_Exit", () => new[] { "MenuExitBtn" }, null),
        // Its own button starts the battle two seconds later; the preview keeps the screen up instead.
        ("Menu_Loading", Array.Empty<string>, m => m.LoadingScreenObj?.SetActive(true)),
    };

    public static IEnumerable<SceneEntry> Entries()
        => Screens.Select((s, i) => new SceneEntry(FirstIndex + i, s.Name, () => Build(s.Road, s.Open)));

    private static IEnumerable<string> ToLevels()
    {
        yield return "StartBtn";
        yield return "CampaignBtn";
    }

    // The stored level of the ground on view, so looking at the weapons leaves the selection as it was.
    private static IEnumerable<string> ToWeapons()
    {
        foreach (var step in ToLevels()) yield return step;
        yield return "Level" + (GameConfiguration.GetSelectedLevel() + 1);
    }

    private static void Build(Func<IEnumerable<string>> road, Action<MainMenuController>? open)
    {
        // Past the first run, so the screen itself is in front.
        Prefs.SetInt(MainMenuController.CheckQualityKey, 1);
        Prefs.SetInt(NewPrivacyPolicy.OnlyOnceKey, 1);
        var menu = MainMenuScene.Build();
        menu.SceneObject.AddComponent<MenuOpener>(o =>
        {
            o.Road = road;
            o.Open = open == null ? null : () => open(menu);
        });
    }

    // Walks the road once the menu has woken and set itself up: one press a frame, so each page starts before the next press.
    private sealed class MenuOpener : Component
    {
        public Func<IEnumerable<string>> Road = Array.Empty<string>;
        public Action? Open;
        private IEnumerator<string>? _steps;

        protected override void Start()
        {
            Open?.Invoke();
            _steps = Road().GetEnumerator();
        }

        protected override void Update()
        {
            if (_steps == null) return;
            if (!_steps.MoveNext())
            {
                _steps.Dispose();
                _steps = null;
                return;
            }
            var name = _steps.Current;
            var button = SceneObject.Find(name)?.GetComponent<Button>();
            if (button is { } b && b.IsInteractable()) b.OnClick.Invoke();
            else
            {
                Log.Warning($"Menu preview: {name} cannot be pressed; the preview stops on the page before it.");
                _steps.Dispose();
                _steps = null;
            }
        }
    }
}
