using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The player's profile: the name (a text field) and the flag (a table of flags) the leaderboard shows, stored in
/// "PlayerName" and "PlayerFlag", and the lifetime counters beside them.
/// </summary>
public sealed class PlayerProfile : Component
{
    /// <summary>Longest name kept; the leaderboard row has room for this much.</summary>
    public const int MaxNameLength = 16;

    public InputField? nameField;
    /// <summary>One button per flag of <see cref="flags"/>, in table order.</summary>
    public List<Button> flagButtons = new();
    /// <summary>Marks on the flag buttons, shown on the chosen one.</summary>
    public List<SceneObject?> flagMarks = new();
    public Flags? flags;
    public Image? flagImage;
    public Text? flagName, headShotsText, killsText, combatText;

    private bool wired;

    protected override void OnEnable()
    {
        if (!wired)
        {
            wired = true;
            for (var i = 0; i < flagButtons.Count; i++)
            {
                var n = i;
                flagButtons[i].OnClick.AddListener(() => ChooseFlag(n));
            }
            nameField?.OnEndEdit.AddListener(SaveName);
        }
        if (nameField != null)
        {
            nameField.CharacterLimit = MaxNameLength;
            nameField.SetTextWithoutNotify(GameConfiguration.GetPlayerName().Trim());
        }
        ShowFlag();
        SetText(headShotsText, GameConfiguration.GetPlayerHeadshots());
        SetText(killsText, GameConfiguration.GetKills());
        SetText(combatText, Prefs.GetInt(TalentsManager.CombatValueKey, 0));
    }

    // Leaving the page keeps what was typed, even without Enter.
    protected override void OnDisable()
    {
        if (nameField != null) SaveName(nameField.Text);
    }

    /// <summary>Stores a typed name; an empty one keeps the stored name.</summary>
    public void SaveName(string typed)
    {
        var name = Clean(typed);
        if (name.Length == 0)
        {
            nameField?.SetTextWithoutNotify(GameConfiguration.GetPlayerName().Trim());
            return;
        }
        if (name != GameConfiguration.GetPlayerName()) GameConfiguration.SetPlayerName(name);
        nameField?.SetTextWithoutNotify(name);
    }

    /// <summary>Stores flag <paramref name="index"/> of the table.</summary>
    public void ChooseFlag(int index)
    {
        if (flags == null || index < 0 || index >= flags.flagProperties.Count) return;
        BattleServices.PlayBtnClickSound();
        GameConfiguration.SetPlayerFlag(index);
        ShowFlag();
    }

    /// <summary>The name as stored: printable characters only, trimmed, at most <see cref="MaxNameLength"/>.</summary>
    public static string Clean(string? typed)
    {
        if (string.IsNullOrEmpty(typed)) return "";
        var kept = new System.Text.StringBuilder(typed.Length);
        foreach (var c in typed)
            if (!char.IsControl(c) && !char.IsSurrogate(c)) kept.Append(c);
        var name = kept.ToString().Trim();
        return name.Length > MaxNameLength ? name[..MaxNameLength].TrimEnd() : name;
    }

    private void ShowFlag()
    {
        if (flags == null || flags.flagProperties.Count == 0) return;
        var stored = GameConfiguration.GetPlayerFlag();
        var flag = flags.ByStoredIndex(stored);
        var index = stored >= 0 && stored < flags.flagProperties.Count ? stored : 0;
        if (flagImage != null) flagImage.Sprite = Sprites.Find(flag.flagSprite);
        if (flagName != null) flagName.Value = flag.name;
        for (var i = 0; i < flagMarks.Count; i++) flagMarks[i]?.SetActive(i == index);
    }

    private static void SetText(Text? label, int value)
    {
        if (label != null) label.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
