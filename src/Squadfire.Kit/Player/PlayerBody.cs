using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// The player's body: hit points, damage and death, healing, grenades, the use action, the crosshair and
/// the damage indicator. Split by concern into partial files. The game hooks its death check, respawn
/// and crosshair rules in through the events and virtual methods.
/// </summary>
public partial class PlayerBody : Component, IDamageable
{
    /// <summary>Restarting: the input mapping stops reading and firing stops.</summary>
    public bool Restarting;
    public AudioClip? DeathSound;
    public AudioClip? PainSound;
    public float UseRange = 2.5f;
    public int UseMask = ~Layers.Mask(Layers.IgnoreRaycast, Layers.Player);

    public PlayerInput? Input;
    public PlayerMover? Mover;
    public WeaponRack? Rack;
    public CameraControl? CameraControl;
    public DamageIndicator? DamageIndicator;

    public int Faction => Factions.Player;

    /// <summary>Where enemies aim: the chest, below the eye.</summary>
    public Vector3 AimPoint => (CameraControl?.Transform.Position ?? Transform.Position + new Vector3(0, 1.6f, 0)) - new Vector3(0, 0.4f, 0);

    /// <summary>The first live player body of the scene, or null.</summary>
    public static PlayerBody? Current => SceneObject.FindObjectOfType<PlayerBody>();

    protected override void Awake()
    {
        if (SceneObject.Tag == "Untagged") SceneObject.Tag = "Player";
        Input ??= GetComponent<PlayerInput>() ?? SceneObject.AddComponent<PlayerInput>();
        Mover ??= GetComponent<PlayerMover>();
        Rack ??= SceneObject.GetComponentInChildren<WeaponRack>(includeInactive: true);
        CameraControl ??= SceneObject.GetComponentInChildren<CameraControl>(includeInactive: true);
        DamageIndicator ??= SceneObject.GetComponentInChildren<DamageIndicator>(includeInactive: true);
    }

    protected override void OnEnable() => NpcRoster.Current.AddPlayer(this);

    protected override void OnDisable()
    {
        NpcRoster.Existing?.RemovePlayer(this);
    }

    protected override void Start()
    {
        ApplyHealthTalent();
        Rack ??= SceneObject.GetComponentInChildren<WeaponRack>(includeInactive: true);
    }

    protected override void Update()
    {
        Input?.Refresh();
        CheckDeath();
        UpdateUse();
    }
}
