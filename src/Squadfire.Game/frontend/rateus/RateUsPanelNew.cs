using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// The battle's star rating: a tap on one of five stars fills that many, four or five open the store page, and every
/// tap lets the level-complete flow go on a second later. Confirming a low rating thanks the player; the feedback
/// action opens a mail to us.
/// </summary>
public sealed class RateUsPanelNew : Component
{
    /// <summary>Stored once the player has rated four or five stars: the prompt is not offered again.</summary>
    public const string RatedKey = "RateUsRated";
    /// <summary>The completion of the run, counted as the battle state counts them, that offers the prompt.</summary>
    public const int OfferOnCompletion = 2;
    public const double ContinueSeconds = 1;

    public string email = "";
    public string subject = "", body = "";
    /// <summary>Host of the store's application pages.</summary>
    public string storeHost = "";
    public SceneObject? thankYouPanel, panelBG;
    public List<SceneObject?> hollowStars = new(), fillStars = new();
    public SceneObject? yesBTN, noBTN;
    /// <summary>After a high rating is confirmed: false shows the second child of the panel's parent, true hides the panel.</summary>
    public bool OffParent;

    /// <summary>The rating given, 1 to 5; 0 before any tap.</summary>
    public int totalStars;

    protected override void Awake() => Disble_FillStars();

    /// <summary>A star button, <paramref name="star"/> 0 to 4.</summary>
    public void Check_Star_Count(int star)
    {
        Disble_FillStars();
        if (star is >= 0 and <= 4)
        {
            totalStars = star + 1;
            yesBTN?.SetActive(true);
            noBTN?.SetActive(true);
            for (var i = 0; i <= star && i < fillStars.Count; i++) fillStars[i]?.SetActive(true);
            SceneObject.SetActive(false);
            if (star >= 3) OpenStorePage();
        }
        GameStat.instance?.LevelCompletePanelActive();
    }

    /// <summary>The confirm button.</summary>
    public void SendEmail_Or_Open_PlayStore()
    {
        if (totalStars is >= 1 and <= 3) thankYouPanel?.SetActive(true);
        else if (totalStars is 4 or 5)
        {
            OpenStorePage();
            if (!OffParent)
            {
                if (Transform.Parent is { ChildCount: > 1 } parent) parent.GetChild(1).SceneObject.SetActive(true);
            }
            else SceneObject.SetActive(false);
        }
    }

    /// <summary>Opens a feedback mail to <see cref="email"/>.</summary>
    public void SendEmail()
        // Escaped, so a subject with blanks still makes a valid address.
        => MenuLinks.Open("mailto:" + email + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body));

    public void Disble_FillStars()
    {
        yesBTN?.SetActive(false);
        noBTN?.SetActive(false);
        foreach (var s in fillStars) s?.SetActive(false);
    }

    /// <summary>True when the prompt should stand in for the complete panel at this completion of the run.</summary>
    public static bool IsDue(int completionsThisRun) => completionsThisRun == OfferOnCompletion && Prefs.GetInt(RatedKey, 0) != 1;

    private void OpenStorePage()
    {
        Prefs.SetInt(RatedKey, 1);
        MenuLinks.Open(MenuLinks.StorePage(storeHost, Platform.PackageIdentifier));
    }
}
