using Squadfire.Engine;

namespace Squadfire.Kit;

/// <summary>
/// A mark on the mini-map for the object it sits on: the player, an ally, an enemy or an item, with an
/// optional circle area (a flag's capture zone). The item and its circle can be hidden separately.
/// </summary>
public sealed class MiniMapMarker : Component
{
    public MarkerKind Kind = MarkerKind.Item;
    public bool ShowItem = true;
    public bool ShowCircle;
    /// <summary>Radius of the circle area in metres.</summary>
    public float CircleRadius = 5f;
    public string? Icon;

    /// <summary>The markers shown in the running game (enabled on an active object), in the order they appeared.</summary>
    public static IReadOnlyList<MiniMapMarker> Live => Runtime.Current.Service<MarkerSet>().Items;

    protected override void OnEnable() => Runtime.Current.Service<MarkerSet>().Items.Add(this);
    protected override void OnDisable() => Runtime.Current.Service<MarkerSet>().Items.Remove(this);

    /// <summary>Hides the item's mark.</summary>
    public void HideItem() => ShowItem = false;
    /// <summary>Hides the circle area.</summary>
    public void HideCircle() => ShowCircle = false;

    /// <summary>The kind read from the object: an NPC's faction decides ally or enemy.</summary>
    public MarkerKind EffectiveKind
    {
        get
        {
            if (Kind is MarkerKind.Player or MarkerKind.Item) return Kind;
            var brain = SceneObject.GetComponentInParent<NpcBrain>();
            return brain == null ? Kind : brain.Faction == Factions.Player ? MarkerKind.Ally : MarkerKind.Enemy;
        }
    }
}
