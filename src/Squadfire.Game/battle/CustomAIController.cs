using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>On every AI fighter: a random name, flag and portrait, and the health display of the mode.</summary>
public sealed class CustomAIController : Component
{
    public Image? playerIcon, playerFlag;
    public Image? healthBarFiller;
    public Text? nametext;
    /// <summary>1 the player's side, anything else the enemy side.</summary>
    public int factionNumber = 2;
    /// <summary>Health display of team mode.</summary>
    public SceneObject? healthCanvas;
    /// <summary>Health display of the single-player companion.</summary>
    public SceneObject? companionCanvas;

    public string playerName = "";
    public int randomFlag, randomIcon, randomName;

    protected override void Start()
    {
        if (GameConfiguration.GetSelectedMode() != 0)
        {
            companionCanvas?.SetActive(false);
            healthCanvas?.SetActive(true);
        }
        else
        {
            healthCanvas?.SetActive(false);
            companionCanvas?.SetActive(true);
        }
        var stat = GameStat.instance;
        if (stat == null) return;
        randomFlag = Dice.Range(0, stat.flagSprites.Count);
        randomIcon = Dice.Range(0, stat.iconSprites.Count);
        var names = factionNumber == 1 ? stat.teamNames : stat.enemyNames;
        randomName = Dice.Range(0, names.Count);
        if (playerIcon != null && randomIcon < stat.iconSprites.Count) playerIcon.Sprite = stat.iconSprites[randomIcon];
        if (playerFlag != null && randomFlag < stat.flagSprites.Count) playerFlag.Sprite = stat.flagSprites[randomFlag];
        playerName = randomName < names.Count ? names[randomName] : "";
        if (nametext != null) nametext.Value = playerName;
    }
}
