/*
 * Assembles the settings modal and connects its widgets to two components. SettingsPanel, on the
 * holder, gets the sound, music, quality and sensitivity controls; SettingsTabs, on the root, gets
 * the pages and tab buttons. Build creates the tabs and the three pages first, then the components
 * that refer to them, and lastly the listeners that call those components. The general page is
 * made here by BuildGeneral, while the other two come from their own builders and share the Card
 * size.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// Builds the settings panel: three pages behind tabs (general: sound and music switches, the volumes, the
/// look sensitivity slider and the quality buttons; controls; display), "Restore defaults" for the page in
/// front, done and close.
/// </summary>
public static class SettingsPanelBuilder
{
    /// <summary>Leaves room for the top bar above it at any shape of window (the canvas is at least 1920 × 1080 units).</summary>
    public static readonly Vector2 Card = new(1600, 900);
    /// <summary>Where the pages go in the card: below the tabs, above the bottom buttons.</summary>
    public const float PageTop = 200, PageBottom = 780;
    private const float ButtonHeight = 88f;

    public static SettingsPanel Build(SceneObject parent)
    {
        var holder = UiKit.Group("SettingsPanel", parent, UiPlace.Stretch).SceneObject;
        var card = Card;
        var root = UiKit.Modal("_UIRoot", holder, card, "SETTINGS");
        var close = UiKit.Button("CloseBtn", root, "X", UiPlace.InCard(card, card.X - 84, 14, 68, 68), ButtonStyle.Danger);

        // The order here must match the page list given to SettingsTabs and its General, Controls
        // and Display indices, which pick the tab buttons when clicks are wired. The tabs start at
        // 50, 350 and 650.
        var tabNames = new[] { ("GeneralTab", "GENERAL"), ("ControlsTab", "CONTROLS"), ("DisplayTab", "DISPLAY") };
        var tabs = new Button[tabNames.Length];
        for (var i = 0; i < tabs.Length; i++) tabs[i] = UiKit.Button(tabNames[i].Item1, root, tabNames[i].Item2, UiPlace.InCard(card, 50 + i * 300, 116, 280, 64));

        var general = UiKit.Group("GeneralPage", root, UiPlace.Stretch).SceneObject;
        var sound = BuildGeneral(general);
        // Adds two children to the root, the page and its key capture overlay. The display page
        // and the bottom buttons are added after them and would draw over the overlay if it were
        // not moved to the end below.
        var controls = SettingsControlsPageBuilder.Build(root);
        var display = SettingsDisplayPageBuilder.Build(root);

        var restore = UiKit.Button("RestoreDefaultsBtn", root, "RESTORE DEFAULTS", UiPlace.InCard(card, 50, 800, 440, 76));
        var done = UiKit.Button("DoneBtn", root, "DONE", UiPlace.InCard(card, card.X - 470, 800, 420, 76), ButtonStyle.Primary);
        // The key capture sits over everything else of the panel.
        controls.captureOverlay!.Transform.SetAsLastSibling();
        // Hides the modal alone; the holder that carries SettingsPanel is not switched off.
        root.SetActive(false);

        // The filled dot stands for on and the ring for off; the panel gets both sprites for its
        // sound and music switches.
        var on = Sprites.Find(UiSprites.Dot);
        var off = Sprites.Find(HudSprites.Ring);
        var panel = holder.AddComponent<SettingsPanel>(p =>
        {
            p._UIRoot = root;
            p.soundImg = sound.SoundFace;
            p.Sound_child_Img = sound.SoundIcon;
            p.soundStateText = sound.SoundState;
            p.musicImg = sound.MusicFace;
            p.Music_child_Img = sound.MusicIcon;
            p.musicStateText = sound.MusicState;
            p.OnImage = on;
            p.OffImage = off;
            // The panel gets the buttons' images rather than the buttons, together with the two
            // tints that tell the chosen quality from the others.
            p.lowQualityImage = sound.Low.GetComponent<Image>();
            p.mediumQualityImage = sound.Medium.GetComponent<Image>();
            p.highQualityImage = sound.High.GetComponent<Image>();
            p.chosenTint = UiPalette.Accent;
            p.otherTint = UiPalette.Secondary;
            p.smoothMouse = sound.Sensitivity;
        });
        var pages = root.AddComponent<SettingsTabs>(t =>
        {
            // Pages and tab images are parallel lists: the same index must mean the same page in
            // both.
            t.pages = new List<SceneObject> { general, controls.SceneObject, display };
            t.tabs = tabs.Select(b => b.GetComponent<Image>()!).ToList();
            t.chosenTint = UiPalette.Accent;
            t.otherTint = UiPalette.Secondary;
            t.controlsPage = controls;
        });
        // The switches and quality buttons play their own click (after the switch, so sound off stays silent).
        sound.SoundBtn.OnClick.AddListener(panel.OnSoundBtnClick);
        sound.MusicBtn.OnClick.AddListener(panel.OnMusicBtnClick);
        sound.Low.OnClick.AddListener(panel.SetLowQuality);
        sound.Medium.OnClick.AddListener(panel.SetMediumQuality);
        sound.High.OnClick.AddListener(panel.SetHighQuality);
        // The new value is dropped here because ChangeSensitivity takes no argument; the panel
        // holds the slider itself as smoothMouse.
        sound.Sensitivity.OnValueChanged.AddListener(_ => panel.ChangeSensitivity());
        SharedScreensBuilder.OnClick(pages.ShowGeneral, tabs[SettingsTabs.General]);
        SharedScreensBuilder.OnClick(pages.ShowControls, tabs[SettingsTabs.Controls]);
        SharedScreensBuilder.OnClick(pages.ShowDisplay, tabs[SettingsTabs.Display]);
        SharedScreensBuilder.OnClick(pages.RestoreDefaults, restore);
        // Close and done do the same thing, and so does the back action below, though without the
        // click sound. Nothing is confirmed or undone on the way out.
        SharedScreensBuilder.OnClick(panel.Hide, close, done);
        root.AddComponent<BackAction>().OnBack.AddListener(panel.Hide);
        return panel;
    }

    /// <summary>
    /// Carries the widgets of the general page from BuildGeneral to Build, which needs them for the
    /// panel's fields and for the listeners.
    /// </summary>
    private sealed record GeneralPage(Button SoundBtn, Image SoundFace, Image SoundIcon, Text SoundState, Button MusicBtn, Image MusicFace,
        Image MusicIcon, Text MusicState, Slider Sensitivity, Button Low, Button Medium, Button High);

    /// <summary>
    /// Only lays out and returns widgets. No listeners are added to the switches, the sensitivity
    /// slider or the quality buttons here, because SettingsPanel does not exist yet.
    /// </summary>
    private static GeneralPage BuildGeneral(SceneObject page)
    {
        var card = Card;
        var (soundBtn, soundFace, soundIcon, soundState) = UiControls.Switch("SoundBtn", "soundStateText", page, "SOUND", UiPlace.InCard(card, 50, 210, 340, 88));
        var (musicBtn, musicFace, musicIcon, musicState) = UiControls.Switch("MusicBtn", "musicStateText", page, "MUSIC", UiPlace.InCard(card, 410, 210, 340, 88));

        UiKit.Label("SensitivityCaption", page, "LOOK SENSITIVITY", UiPlace.InCard(card, 50, 338, 400, 40), UiKit.SmallSize, TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
        UiKit.Label("SensitivityHint", page, "changes the battle you are in", UiPlace.InCard(card, 400, 338, 350, 40), UiKit.SmallSize, TextAnchor.MiddleRight, UiPalette.TextMuted);
        var slider = UiControls.Slider("smoothMouse", page, UiPlace.InCard(card, 50, 388, 700, 44));
        slider.MinValue = 0.25f;
        slider.MaxValue = 3f;
        // Starts at 1 within the range 0.25 to 3, set without raising the change event, so
        // building the page does not count as the player moving the slider.
        slider.SetValueWithoutNotify(1f);

        UiKit.Label("QualityCaption", page, "GRAPHICS QUALITY", UiPlace.InCard(card, 50, 490, 600, 40), UiKit.SmallSize, TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
        // Three buttons of 226 with gaps of 11 fill the same 700 units as the slider above: 50 to
        // 276, 287 to 513 and 524 to 750.
        var low = UiKit.Button("LowQualityBtn", page, "LOW", UiPlace.InCard(card, 50, 540, 226, ButtonHeight));
        var medium = UiKit.Button("MediumQualityBtn", page, "MEDIUM", UiPlace.InCard(card, 287, 540, 226, ButtonHeight));
        var high = UiKit.Button("HighQualityBtn", page, "HIGH", UiPlace.InCard(card, 524, 540, 226, ButtonHeight));

        UiKit.Label("VolumeCaption", page, "VOLUME", UiPlace.InCard(card, 830, 210, 400, 40), UiKit.SmallSize, TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
        var row = new CardBox(card, 830, 262, 720, SettingRows.Height);
        // Paired by position with GameSettings.Volumes, so the order must match and that array
        // needs at least as many entries. A name added here without a setting there would fail in
        // the loop.
        var volumes = new[] { ("MasterVolume", "MASTER"), ("EffectsVolume", "EFFECTS"), ("MusicVolume", "MUSIC"), ("VoiceVolume", "VOICE") };
        for (var i = 0; i < volumes.Length; i++)
            SettingRows.Slider(page, volumes[i].Item1, volumes[i].Item2, row.Below(i * 84), GameSettings.Volumes[i], SettingRows.Whole);
        // The arguments are positional and several share a type, so swapping two buttons or images
        // would still compile but wire the wrong control.
        return new GeneralPage(soundBtn, soundFace, soundIcon, soundState, musicBtn, musicFace, musicIcon, musicState, slider, low, medium, high);
    }
}
