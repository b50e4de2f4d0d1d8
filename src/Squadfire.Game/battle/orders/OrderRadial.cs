using System.Numerics;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// The pad's order menu: while the order button is held the radial shows and the look stands still; the right
/// stick points at follow (up), hold (lower left) or attack (lower right), and letting go gives that order.
/// Let go with the stick at rest, it gives none.
/// </summary>
public sealed class OrderRadial : Component
{
    public SquadOrders? orders;
    public SceneObject? menu;
    /// <summary>The sector faces in <see cref="SquadOrder"/> order: follow, hold, attack.</summary>
    public List<Image> sectors = new();
    /// <summary>The look, stopped while the stick picks.</summary>
    public Component? look;
    public Color chosenColor = Color.White, otherColor = Color.Gray;
    public Color chosenTextColor = Color.Black, otherTextColor = Color.White;
    /// <summary>How far the stick must lean before a sector is chosen.</summary>
    public float deadZone = 0.45f;

    /// <summary>The sector the stick points at, or null.</summary>
    public SquadOrder? Pointed { get; private set; }
    public bool IsOpen { get; private set; }

    protected override void Update()
    {
        if (orders == null) return;
        if (!IsOpen)
        {
            if (Clock.TimeScale > 0 && TouchInput.GetButtonDown(InputNames.OrderMenu)) Open();
            return;
        }
        var stick = new Vector2(TouchInput.GetAxisRaw(InputNames.LookX), TouchInput.GetAxisRaw(InputNames.LookY));
        var pointed = Sector(stick, deadZone);
        if (pointed != null && pointed != Pointed) Paint(pointed);
        Pointed = pointed ?? Pointed;
        if (!TouchInput.GetButton(InputNames.OrderMenu) || Clock.TimeScale <= 0) Close(give: Clock.TimeScale > 0);
    }

    protected override void OnDisable()
    {
        if (IsOpen) Close(give: false);
    }

    /// <summary>The sector of a stick reading (y up): follow above, hold lower left, attack lower right; null inside the dead zone.</summary>
    public static SquadOrder? Sector(Vector2 stick, float deadZone)
    {
        if (stick.Length() < deadZone) return null;
        // Degrees clockwise from straight up.
        var a = MathF.Atan2(stick.X, stick.Y) * 180f / MathF.PI;
        if (a < 0) a += 360f;
        return a < 60f || a >= 300f ? SquadOrder.Follow : a < 180f ? SquadOrder.Attack : SquadOrder.Hold;
    }

    private void Open()
    {
        IsOpen = true;
        Pointed = null;
        Paint(null);
        menu?.SetActive(true);
        if (look != null) look.Enabled = false;
    }

    private void Close(bool give)
    {
        IsOpen = false;
        menu?.SetActive(false);
        if (look != null) look.Enabled = true;
        if (give && Pointed is { } order) orders?.Give(order);
        Pointed = null;
    }

    private void Paint(SquadOrder? chosen)
    {
        for (var i = 0; i < sectors.Count; i++)
        {
            var on = chosen is { } c && (int)c == i;
            sectors[i].Color = on ? chosenColor : otherColor;
            if (sectors[i].SceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } caption) caption.Color = on ? chosenTextColor : otherTextColor;
        }
    }
}
