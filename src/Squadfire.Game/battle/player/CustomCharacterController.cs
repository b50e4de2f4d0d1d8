using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// Joins the kit's player to the battle: contact with pickups, the finish line, capture flags and doors;
/// the HUD buttons that take the pickup in reach; the medi-kit stock and its use; the floating pickup
/// picture; weapon switching from the selection panel. Sits on the player; one per battle scene (the
/// first one wins, a later one removes its own object).
/// </summary>
public sealed partial class CustomCharacterController : Component
{
    private static CustomCharacterController? _instance;

    /// <summary>The live player glue, or null.</summary>
    public static CustomCharacterController? instance => Alive.Of(_instance);

    public const string MedicKitsKey = GameConfiguration.KEY_MEDIKIT;

    // Contact tags.
    public const string HealthKitTag = "pickuphealthkit";
    public const string CoinsTag = "pickupcoins";
    public const string BulletsTag = "pickupbullets";
    public const string FinishTag = "FinalDestination";
    public const string FlagTag = "Flag";
    public const string DoorTag = "Door";

    /// <summary>The medi-kit button's decoration; <see cref="medicKitImage"/> is taken from its object at start.</summary>
    public Animator? medicKitUIAnimator;
    public Image? medicKitImage;
    public AudioSource? flagCapturedSound;
    /// <summary>The player body (two authored references; a scene may point both at one body).</summary>
    public PlayerBody? fpSPlayer, fpsPlayer;
    public WeaponRack? playerWeapons;
    /// <summary>The weapon list whose names are the ownership keys (the list the reward pop-up holds).</summary>
    public WeaponsData? weaponsData;
    public Text? medicKitText;
    public Button? medicKitButton;
    public SceneObject? gernadeButton;
    public SceneObject? healthParticle;
    public Button? pickupBtn, pickupHealthBtn, pickupGrenadeBtn;
    /// <summary>Pictures of the floating pickup picture: 0 coin, 1 grenade, 2 health.</summary>
    public List<Sprite> onPickupImages = new();

    // Run-time.
    /// <summary>Medi-kits in stock, mirrored from "TotalMedicKits".</summary>
    public int totalMedicKitsAvailable;
    /// <summary>Flags taken in infinite mode.</summary>
    public int flagCapturedNumbers;
    /// <summary>The pickup the HUD buttons remove once taken (set by the pickups).</summary>
    public SceneObject? toDestroyPickup;
    /// <summary>The weapon pickup in reach (set by the weapon pickup).</summary>
    public WeaponPickup? currentGunPickup;
    public int totalCoinsPickedUp;
    /// <summary>Read by the reward drop of dead enemies: they drop at an even count.</summary>
    public int totalEnemiesKilled;
    public Vector2 originalPositionPickupImage;
    /// <summary>The weapon in hand, one-based.</summary>
    public int CrntGun;

    private readonly GrantWatch _grants = new();

    static CustomCharacterController() => StaticState.Register(() => _instance = null);

    /// <summary>The player body the glue heals and arms.</summary>
    public PlayerBody? Body => Alive.Of(fpsPlayer) ?? Alive.Of(fpSPlayer);

    protected override void Start()
    {
        if (instance != null && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        _instance = this;
        fpsPlayer ??= GetComponent<PlayerBody>();
        fpSPlayer ??= fpsPlayer;
        playerWeapons ??= Body?.Rack;
        if (medicKitUIAnimator != null) medicKitImage = medicKitUIAnimator.GetComponent<Image>() ?? medicKitImage;
        totalMedicKitsAvailable = GameConfiguration.GetCount(MedicKitsKey);
        ShowMedicKits();
        CrntGun = Prefs.GetInt(GameStat.SelectedGunKey, 1);
        _grants.Take();
        // The glue owns the clicks of its buttons.
        pickupBtn?.OnClick.AddListener(GunPickup);
        pickupHealthBtn?.OnClick.AddListener(HealthPickup);
        pickupGrenadeBtn?.OnClick.AddListener(GrenadePickup);
        medicKitButton?.OnClick.AddListener(RefillPlayerHealth);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Update()
    {
        if (instance != this || !_grants.Take()) return;
        totalMedicKitsAvailable = GameConfiguration.GetCount(MedicKitsKey);
        ShowMedicKits();
        GameConfiguration.isGrenadeMediBuy = false;
    }

    private void ShowMedicKits()
    {
        if (medicKitText != null) medicKitText.Value = totalMedicKitsAvailable.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (instance != this) return;
        var obj = other.SceneObject;
        switch (obj.Tag)
        {
            case HealthKitTag:
                obj.GetComponentInParent<HealthPickup>()?.PickUpItem();
                BattleServices.PlaySound("pickup_health");
                RunHealingEffect();
                break;
            case CoinsTag:
                obj.GetComponentInParent<PickupCoins>()?.PickUpItem();
                BattleServices.PlaySound("terminal_hacked");
                break;
            case BulletsTag:
                obj.GetComponentInParent<BulletsAllpickup>()?.PickUpItem();
                BattleServices.PlaySound("terminal_hacked");
                break;
            case FinishTag:
                // Re-tagged first, so a second walk through the line finds nothing.
                obj.Tag = "Untagged";
                SceneObject.FindObjectOfType<ISimpleModeLevel>()?.SetLevelComplete();
                break;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (instance != this || other.SceneObject.Tag != FlagTag || GameStat.instance == null) return;
        var flag = other.SceneObject;
        if (Prefs.GetString(GameStat.InfiniteModeKey, " ") == "Yes") flagCapturedNumbers++;
        flagCapturedSound?.Play();
        var marker = flag.GetComponentInChildren<MiniMapMarker>(includeInactive: true) ?? flag.GetComponentInParent<MiniMapMarker>();
        marker?.HideItem();
        marker?.HideCircle();
        flag.SetActive(false);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var door = collision.SceneObject;
        if (door.Tag != DoorTag) return;
        var animator = door.GetComponent<Animator>();
        if (animator != null) animator.Enabled = true;
        door.Tag = "Untagged";
    }
}
