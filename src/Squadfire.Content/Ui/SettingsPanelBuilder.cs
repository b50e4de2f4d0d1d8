using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>Builds the settings panel: sound and music switches, the look sensitivity slider, the three quality buttons and close.</summary>
public static class SettingsPanelBuilder
{
    private const float ButtonHeight = 88f;

    public static SettingsPanel Build(SceneObject parent)
    {
        var holder = UiKit.Group("SettingsPanel", parent, UiPlace.Stretch).SceneObject;
        var card = new Vector2(1000, 760);
        var root = UiKit.Modal("_UIRoot", holder, card, "SETTINGS");
        var close = UiKit.Button("CloseBtn", root, "X", UiPlace.InCard(card, card.X - 84, 14, 68, 68), ButtonStyle.Danger);

        var (soundBtn, soundFace, soundIcon, soundState) = UiControls.Switch("SoundBtn", "soundStateText", root, "SOUND", UiPlace.InCard(card, 50, 136, 430, 96));
        var (musicBtn, musicFace, musicIcon, musicState) = UiControls.Switch("MusicBtn", "musicStateText", root, "MUSIC", UiPlace.InCard(card, 520, 136, 430, 96));

        UiKit.Label("SensitivityCaption", root, "LOOK SENSITIVITY", UiPlace.InCard(card, 50, 276, 600, 40), UiKit.SmallSize, TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
        UiKit.Label("SensitivityHint", root, "changes the battle you are in", UiPlace.InCard(card, 450, 276, 500, 40), UiKit.SmallSize, TextAnchor.MiddleRight, UiPalette.TextMuted);
        var slider = UiControls.Slider("smoothMouse", root, UiPlace.InCard(card, 50, 326, 900, 44));
        slider.MinValue = 0.25f;
        slider.MaxValue = 3f;
        slider.SetValueWithoutNotify(1f);

        UiKit.Label("QualityCaption", root, "GRAPHICS QUALITY", UiPlace.InCard(card, 50, 420, 600, 40), UiKit.SmallSize, TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
        var low = UiKit.Button("LowQualityBtn", root, "LOW", UiPlace.InCard(card, 50, 470, 280, ButtonHeight));
        var medium = UiKit.Button("MediumQualityBtn", root, "MEDIUM", UiPlace.InCard(card, 360, 470, 280, ButtonHeight));
        var high = UiKit.Button("HighQualityBtn", root, "HIGH", UiPlace.InCard(card, 670, 470, 280, ButtonHeight));

        var done = UiKit.Button("DoneBtn", root, "DONE", UiPlace.InCard(card, 300, 624, 400, ButtonHeight), ButtonStyle.Primary);
        root.SetActive(false);

        var on = Sprites.Find(UiSprites.Dot);
        var off = Sprites.Find(HudSprites.Ring);
        var panel = holder.AddComponent<SettingsPanel>(p =>
        {
            p._UIRoot = root;
            p.soundImg = soundFace;
            p.Sound_child_Img = soundIcon;
            p.soundStateText = soundState;
            p.musicImg = musicFace;
            p.Music_child_Img = musicIcon;
            p.musicStateText = musicState;
            p.OnImage = on;
            p.OffImage = off;
            p.lowQualityImage = low.GetComponent<Image>();
            p.mediumQualityImage = medium.GetComponent<Image>();
            p.highQualityImage = high.GetComponent<Image>();
            p.chosenTint = UiPalette.Accent;
            p.otherTint = UiPalette.Secondary;
            p.smoothMouse = slider;
        });
        // The switches and quality buttons play their own click (after the switch, so sound off stays silent).
        soundBtn.OnClick.AddListener(panel.OnSoundBtnClick);
        musicBtn.OnClick.AddListener(panel.OnMusicBtnClick);
        low.OnClick.AddListener(panel.SetLowQuality);
        medium.OnClick.AddListener(panel.SetMediumQuality);
        high.OnClick.AddListener(panel.SetHighQuality);
        slider.OnValueChanged.AddListener(_ => panel.ChangeSensitivity());
        SharedScreensBuilder.OnClick(panel.Hide, close, done);
        root.AddComponent<BackAction>().OnBack.AddListener(panel.Hide);
        return panel;
    }
}
