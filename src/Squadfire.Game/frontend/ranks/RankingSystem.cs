/*
 * Builds a pool of row objects over many frames and reuses it for whichever category is on show.
 * Awake starts the CreateRows routine, which fills uiObjectsList and then opens the headshots; the
 * three Show methods all lead to ShowCategory. There a first visit runs Generate, which draws the
 * values, displays them and records them, and later visits run Redisplay, which replays the
 * record. Each category has its own record list, flag and player rank, but the row objects are
 * shared, so a category should be shown only after the pool is complete.
 */
using System.Collections;
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The leaderboard: 100 generated rows in three categories (headshots, kills, bombs defused), each made once and
/// kept while the scene lives, with the player's own row (stored name, flag and counter, a random rank) below.
/// </summary>
public sealed class RankingSystem : Component
{
    public const string HeadshotsTitle = "Headshots", KillsTitle = "Kills", DefuseTitle = "Bombs Defused";
    /// <summary>
    /// The covers end on timers, not when the rows are done. At the default count the row waits
    /// alone take at least 100 * 0.01 = 1 second, so a larger count or RowWait uses up more of the
    /// 4 seconds of CreateCoverSeconds.
    /// </summary>
    public const double CreateCoverSeconds = 4, OpenCoverSeconds = 2.3, RefreshCoverSeconds = 1.5, RowWait = 0.01;

    /// <summary>One generated row, kept so a category looks the same when shown again.</summary>
    public sealed record SaveUI(Sprite? bgImage, Sprite? rankImage, int rank, Sprite? flagImage, string nameText, int numText);

    public int count = 100;
    public List<SceneObject> uiObjectsList = new();
    public SceneObject? rankObjectTemplate;
    public RectTransform? contentPanel;
    public Sprite? shieldSprite, normalBarSprite;
    public Flags? flags;
    public Button? headShotsButton, killsButton, defuseButton, refreshButton;
    public SceneObject? loadingScreen;
    public Text? activePanelName;
    public Image? activePanelImage;
    public Sprite? headShotSprite, killSprite, defuseSprite;
    public RankUIButton? playerRankObj;
    public Image? flagImage;
    /// <summary>
    /// Entry i of a list holds what row i of uiObjectsList shows for that category.
    /// </summary>
    public List<SaveUI> headShots = new(), killStats = new(), defuseStats = new();

    /// <summary>
    /// Set by ShowCategory through its ref parameter and not cleared here, so each category draws
    /// its values and the player's rank once.
    /// </summary>
    private bool isHeadShotListSetup, isKillListSetup, isDefuseListSetup;
    private int playerHeadShotRank, playerKillsRank, playerBombRank;
    /// <summary>
    /// Guards OnDisable against a half-built pool: closing after 30 rows would otherwise record 30
    /// headshot entries, mark the category as generated and leave rows 31 to 100 without values.
    /// </summary>
    private bool rowsReady;

    /// <summary>The category on show: its title.</summary>
    public string ActiveCategory => activePanelName?.Value ?? "";

    protected override void Awake() => StartRoutine(CreateRows());

    protected override void OnDisable()
    {
        // The next opening starts on the headshots, once the rows exist.
        if (rowsReady) ShowHeadshotPanel();
    }

    private IEnumerator CreateRows()
    {
        loadingScreen?.SetActive(true);
        Schedule(DisableLoadingScreen, CreateCoverSeconds);
        // The buttons stay off while rows are being added, since a tab pressed now would generate
        // its category for only the rows made so far.
        SetInteractable(refreshButton, false);
        SetInteractable(defuseButton, false);
        SetInteractable(headShotsButton, false);
        SetInteractable(killsButton, false);
        for (var i = 0; i < count; i++)
        {
            yield return Wait.Seconds(RowWait);
            // Without a template the loop ends but the steps after it still run, so the title,
            // buttons and player's row work over an empty list.
            if (rankObjectTemplate == null) break;
            var row = SceneObject.Instantiate(rankObjectTemplate, Transform);
            if (contentPanel != null) row.Transform.SetParent(contentPanel.Transform, worldPositionStays: false);
            row.Transform.LocalScale = new Vector3(1, 1, 0);
            row.SetActive(true);
            uiObjectsList.Add(row);
            yield return Wait.EndOfFrame;
        }
        // Only the refresh button is switched on here; ShowHeadshotPanel below sets the three
        // tabs.
        SetInteractable(refreshButton, true);
        rowsReady = true;
        ShowHeadshotPanel();
    }

    public void ShowHeadshotPanel() => ShowCategory(HeadshotsTitle, headShotSprite, headShotsButton, headShots, ref isHeadShotListSetup, ref playerHeadShotRank, GameConfiguration.GetPlayerHeadshots());
    public void ShowKillsPanel() => ShowCategory(KillsTitle, killSprite, killsButton, killStats, ref isKillListSetup, ref playerKillsRank, GameConfiguration.GetKills());
    public void ShowDefusePanel() => ShowCategory(DefuseTitle, defuseSprite, defuseButton, defuseStats, ref isDefuseListSetup, ref playerBombRank, GameConfiguration.GetBombDefusals());

    /// <summary>The refresh button: the cover for a moment; the rows stay as they are.</summary>
    public void RefreshButton()
    {
        BattleServices.PlayBtnClickSound();
        loadingScreen?.SetActive(true);
        Schedule(DisableLoadingScreen, RefreshCoverSeconds);
    }

    /// <summary>Covers the list while the panel opens and shows the player's flag.</summary>
    public void EnableLoadingScreen()
    {
        loadingScreen?.SetActive(true);
        Schedule(DisableLoadingScreen, OpenCoverSeconds);
        ShowPlayerFlag();
    }

    /// <summary>Shows the stored flag of the player beside the list.</summary>
    public void ShowPlayerFlag()
    {
        if (flagImage != null) flagImage.Sprite = PlayerFlag();
    }

    private void DisableLoadingScreen() => loadingScreen?.SetActive(false);

    private void ShowCategory(string title, Sprite? icon, Button? tab, List<SaveUI> rows, ref bool generated, ref int playerRank, int counter)
    {
        BattleServices.PlayBtnClickSound();
        if (activePanelImage != null) activePanelImage.Sprite = icon;
        if (activePanelName != null) activePanelName.Value = title;
        // The tab on show is disabled and the other two enabled, so the current category can't be
        // pressed again.
        foreach (var b in new[] { headShotsButton, killsButton, defuseButton }) SetInteractable(b, b != tab);
        if (!generated)
        {
            Generate(rows);
            playerRank = Dice.Range(3000, 6000);
            generated = true;
        }
        else Redisplay(rows);
        // The counter, name and flag are read afresh on each showing; only the rank is kept.
        playerRankObj?.DisplayUI(playerRank, GameConfiguration.GetPlayerName(), counter, PlayerFlag());
    }

    private void Generate(List<SaveUI> rows)
    {
        for (var i = 0; i < uiObjectsList.Count; i++)
        {
            var button = uiObjectsList[i].GetComponent<RankUIButton>();
            if (button == null)
            {
                // A row without a RankUIButton repeats the previous entry to keep list and row
                // indices in step: if row 4 has none, entry 4 copies entry 3 and row 5 still gets
                // entry 5.
                if (rows.Count > 0) rows.Add(rows[^1]);
                continue;
            }
            var flag = RandomFlag();
            var name = "Player_" + Dice.Range(2345, 9050).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var score = Dice.Range(2000, 5000);
            // The rank is just the position, 1 for row 0; the score is drawn independently of it.
            button.DisplayUI(normalBarSprite, shieldSprite, i + 1, flag, name, score);
            rows.Add(new SaveUI(normalBarSprite, shieldSprite, i + 1, flag, name, score));
        }
    }

    private void Redisplay(List<SaveUI> rows)
    {
        for (var i = 0; i < uiObjectsList.Count && i < rows.Count; i++)
        {
            var r = rows[i];
            uiObjectsList[i].GetComponent<RankUIButton>()?.DisplayUI(r.bgImage, r.rankImage, r.rank, r.flagImage, r.nameText, r.numText);
        }
    }

    private Sprite? RandomFlag()
    {
        if (flags == null || flags.flagProperties.Count == 0) return null;
        return Sprites.Find(flags.flagProperties[Dice.Range(0, flags.flagProperties.Count)].flagSprite);
    }

    // A stored flag outside the table shows the first flag (the mend is logged).
    private Sprite? PlayerFlag()
        => flags == null || flags.flagProperties.Count == 0 ? null : Sprites.Find(flags.ByStoredIndex(GameConfiguration.GetPlayerFlag()).flagSprite);

    private static void SetInteractable(Button? b, bool on)
    {
        if (b != null) b.Interactable = on;
    }
}
