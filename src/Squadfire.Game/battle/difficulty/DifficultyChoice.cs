using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>The easy / normal / hard buttons: stores the choice and shows which one holds.</summary>
public sealed class DifficultyChoice : Component
{
    /// <summary>The button faces, easy first.</summary>
    public List<Image> buttons = new();
    public Color chosenColor = Color.White, otherColor = Color.Gray;
    public Color chosenTextColor = Color.Black, otherTextColor = Color.White;

    protected override void OnEnable() => Refresh();
    // The faces are added after the component, so the first show may have had none to paint.
    protected override void Start() => Refresh();

    public void Choose(int level)
    {
        BattleDifficulty.Set(level);
        UlvoSoundManager.Instance?.PlayBtnClickSound();
        Refresh();
    }

    private void Refresh()
    {
        var current = BattleDifficulty.Get();
        for (var i = 0; i < buttons.Count; i++)
        {
            var on = i == current;
            buttons[i].Color = on ? chosenColor : otherColor;
            if (buttons[i].SceneObject.GetComponentInChildren<Text>() is not { } caption) continue;
            caption.Color = on ? chosenTextColor : otherTextColor;
            // Dark text on the chosen face reads best without its shadow.
            if (caption.GetComponent<Shadow>() is { } shadow) shadow.Enabled = !on;
        }
    }
}
