/*
 * Builds the part of the battle HUD the player acts through: scope, crosshair, health, ammunition,
 * action buttons, pickup prompts and short notices. BuildPlayerControls creates each widget
 * through UiKit, under the canvas or under a group for touch screens, and stores the references
 * that other code needs in BattleHud. It hands the scope, crosshair and count badges to the
 * smaller helpers. Creation order is drawing order, so moving a block changes what covers what.
 * WireLive and AddKeyHints read the fields filled here and must run afterwards.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

public static partial class BattleHudBuilder
{
    /// <summary>
    /// White at alpha 64 of 255, about a quarter opaque, so the battle shows through. The fire
    /// buttons pass their own red instead.
    /// </summary>
    private static readonly Color ControlFace = new(255, 255, 255, 64);

    private static void BuildPlayerControls(BattleHud hud, SceneObject canvas)
    {
        // Drawn first, so every control stays on top of the scope and the heal flash.
        var zoom = UiKit.Group("zoomImage", canvas, UiPlace.Stretch).SceneObject;
        // The scope's parts are filled in first and hang under this one object, so showing or
        // hiding zoomImage switches them all together.
        BuildScope(zoom);
        hud.zoomImage = Hidden(zoom);
        var heal = UiKit.Backdrop("healthParticle", canvas, UiPlace.Stretch, new Color(82, 214, 112, 46));
        hud.healthParticle = Hidden(heal.SceneObject);

        // The arcs and the hit tick round the crosshair show only for a moment; the canvas runs them.
        var arcs = UiKit.Group("DamageArcs", canvas, UiPlace.Center(0, 0, 620, 620));
        arcs.SceneObject.SetActive(false);
        // The component sits on the canvas and not on the group switched off above, so toggling
        // the arcs does not switch off what runs them. Its indicator is still unset here; WireLive
        // supplies it.
        hud.DamageArcs = canvas.AddComponent<DamageArcs>(d => d.area = arcs);
        BuildCrosshair(hud, canvas);
        var tick = UiKit.Icon("HitMarker", canvas, HudSprites.HitMarker, UiPlace.Center(0, 0, 64, 64));
        tick.SceneObject.AddComponent<Outline>(o => { o.EffectColor = new Color(0, 0, 0, 120); o.Distance = new Vector2(1, 1); });
        tick.SceneObject.SetActive(false);
        // As with the arcs, the canvas carries the component while the image it shows starts
        // inactive. WireLive sets its player later.
        hud.HitMarker = canvas.AddComponent<HitMarker>(h => h.image = tick);
        // Maps action names to buttons. The ordinal comparer makes lookups case-sensitive, so
        // "fire" does not find "Fire", and assigning a name twice would keep the later button.
        var touch = new Dictionary<string, Button>(StringComparer.Ordinal);
        // Sticks and action buttons serve touch screens only; keyboard, mouse and pad do their work elsewhere.
        var touchOnly = UiKit.Group("TouchControls", canvas, UiPlace.Stretch).SceneObject;
        // The group is switched off but its children are still built, so MoveStick, fireBtns and
        // the map entries refer to real objects on a desktop too. Controls that must show without
        // a touch screen therefore hang on the canvas instead.
        if (!Platform.HasTouchScreen) touchOnly.SetActive(false);
        hud.TouchControls = touchOnly;

        // Bottom left: health, with the move stick and the second fire button above it.
        var health = UiKit.Backdrop("PlayerHealth", canvas, UiPlace.BottomLeft(Margin, Margin, 440, 68)).SceneObject;
        UiKit.Label("Cross", health, "+", UiPlace.MiddleLeft(10, 0, 52, 68), UiKit.TitleSize, TextAnchor.MiddleCenter, UiPalette.Danger, bold: true);
        // The bar spans 68 to 318 of the 440-unit panel and the right-aligned number starts at 440
        // - 14 - 100 = 326, so widening either by more than 8 makes them meet.
        hud.PlayerHealthBar = UiKit.Bar("HealthBar", health, UiPlace.MiddleLeft(68, 0, 250, 30), UiPalette.Positive);
        hud.PlayerHealthText = UiKit.Label("HealthText", health, "200", UiPlace.MiddleRight(14, 0, 100, 68), UiKit.BodySize + 4, TextAnchor.MiddleRight, bold: true);

        var stick = UiKit.Icon("MoveStick", touchOnly, UiSprites.Dot, UiPlace.BottomLeft(110, 130, 240, 240), new Color(255, 255, 255, 40));
        // The disc has to receive pointer input for a drag to start on it. The knob is its child,
        // so it is positioned relative to the disc; centred, it has (240 - 104) / 2 = 68 units to
        // travel before touching the rim.
        stick.RaycastTarget = true;
        var knob = UiKit.Icon("MoveStickKnob", stick.SceneObject, UiSprites.Dot, UiPlace.Center(0, 0, 104, 104), new Color(255, 255, 255, 110));
        hud.MoveStick = stick;
        hud.MoveStickKnob = knob.RectTransform;

        var fireLeft = UiKit.IconButton("FireBtnLeft", touchOnly, "FIRE", UiPlace.BottomLeft(400, 170, 130, 130), new Color(226, 68, 58, 150));

        // Bottom right: ammunition in the corner, consumables beside it, the big fire button and actions above.
        var ammo = UiKit.Backdrop("AmmoPanel", canvas, UiPlace.BottomRight(Margin, Margin, 300, 88)).SceneObject;
        // The weapon name and the fire mode share this row, one aligned right and the other left.
        // A name longer than 268 - 120 = 148 units runs into the area of the mode text.
        hud.WeaponNameText = UiKit.Label("WeaponNameText", ammo, "SMG3", UiPlace.TopLeft(16, 6, 268, 30), UiKit.SmallSize, TextAnchor.MiddleRight, UiPalette.TextMuted, bold: true);
        hud.AmmoText = UiKit.Label("AmmoText", ammo, "30 / 120", UiPlace.BottomLeft(16, 4, 268, 50), UiKit.BodySize + 8, TextAnchor.MiddleRight, bold: true);
        hud.FireModeText = UiKit.Label("FireModeText", ammo, "AUTO", UiPlace.TopLeft(16, 6, 120, 30), UiKit.SmallSize, TextAnchor.MiddleLeft, UiPalette.Accent, bold: true);
        // Lies in the left part of the ammunition row, which the right-aligned count leaves free
        // while it is short.
        hud.ReloadBar = Hidden(UiKit.Bar("ReloadBar", ammo, UiPlace.BottomLeft(16, 8, 120, 14), UiPalette.Accent));

        // The horizontal offset clears the ammunition panel: 24 margin + 300 width + 24 gap = 348.
        // It is a literal, so a change to Margin or to the panel width has to be carried over by
        // hand.
        var grenade = UiKit.IconButton("gernadeButton", canvas, "GREN", UiPlace.BottomRight(348, Margin, 110, 110), ControlFace, 22);
        hud.gernadeLeftText = Badge("gernadeLeftText", grenade.SceneObject);
        hud.gernadeButton = grenade.SceneObject;
        hud.GrenadeBtn = grenade;
        touch["Throw Grenade"] = grenade;

        // Next in the same row: 348 + 110 + 24 = 482.
        var medic = UiKit.IconButton("medicKitButton", canvas, "MED", UiPlace.BottomRight(482, Margin, 110, 110), ControlFace, 22);
        hud.medicKitText = Badge("medicKitText", medic.SceneObject);
        hud.medicKitButton = medic;
        // Relies on IconButton putting an Image on the button's own object; the exclamation mark
        // only quiets the compiler and checks nothing at run time.
        hud.medicKitImage = medic.GetComponent<Image>()!;

        var fire = UiKit.IconButton("FireBtn", touchOnly, "FIRE", UiPlace.BottomRight(60, 150, 220, 220), new Color(226, 68, 58, 160), 40);
        touch["Fire"] = fire;
        // The large right button is at index 0 and the left one at index 1.
        hud.fireBtns = new[] { fire.SceneObject, fireLeft.SceneObject };

        touch["Reload"] = UiKit.IconButton("ReloadBtn", touchOnly, "R", UiPlace.BottomRight(300, 170, 110, 110), ControlFace, 40);
        touch["Jump"] = UiKit.IconButton("JumpBtn", touchOnly, "JUMP", UiPlace.BottomRight(290, 310, 110, 110), ControlFace, 24);
        touch["Zoom"] = UiKit.IconButton("ZoomBtn", touchOnly, "AIM", UiPlace.BottomRight(100, 400, 110, 110), ControlFace, 26);
        touch["Crouch"] = UiKit.IconButton("CrouchBtn", touchOnly, "DUCK", UiPlace.BottomRight(430, 240, 100, 100), ControlFace, 22);
        // The left fire button presses "Fire" too; it is listed under its own name so both can be wired.
        touch["Fire Left"] = fireLeft;

        // The 110-unit frame carries the button and the 96-unit face lies over it, leaving a rim
        // of 7 units on each side. Parented to the canvas, it shows without a touch screen as
        // well.
        var autoFrame = UiKit.IconButton("autoFireBtnParent", canvas, "", UiPlace.BottomRight(230, 440, 110, 110), Color.White);
        // The face covers all but a rim of the frame, so the frame's on/off tint reads as a ring.
        var autoFace = UiKit.Icon("AutoFireBtn", autoFrame.SceneObject, UiSprites.Panel, UiPlace.Center(0, 0, 96, 96), new Color(40, 46, 58, 235));
        // Caption above the face, which is drawn after the frame's own label.
        autoFrame.SceneObject.FindChild("Label")!.Transform.SetAsLastSibling();
        // The frame was created with an empty caption, so the text and its size are set here. The
        // label is found by child name; if UiKit named it differently, these lines would throw a
        // null reference.
        autoFrame.SceneObject.FindChild("Label")!.GetComponent<Text>()!.Value = "AUTO";
        autoFrame.SceneObject.FindChild("Label")!.GetComponent<Text>()!.FontSize = 24;
        hud.autoFireBtnParent = autoFrame.GetComponent<Image>()!;
        hud.AutoFireBtn = autoFace;
        hud.AutoFireButton = autoFrame;

        var weapon = UiKit.Button("WeaponBtn", canvas, "WEAPONS", UiPlace.BottomCenter(0, Margin, 300, 88));
        hud.WeaponBtn = weapon;
        touch["Select Next Weapon"] = weapon;
        // Handed over once all entries are in. The medi-kit and auto-fire buttons are not in the
        // map and are reached through their own fields.
        hud.TouchButtons = touch;

        // Pickup prompts under the crosshair; the pickups show the one in reach.
        hud.pickupHealthBtn = Hidden(UiKit.Button("pickupHealthBtn", canvas, "TAKE HEALTH", UiPlace.Center(-320, 200, 300, 76), ButtonStyle.Primary));
        // The prompts are 300 wide and 320 apart, which leaves 20 units between neighbours, so all
        // three can be visible at once. Each also gets the use key in WireLive.
        hud.pickupBtn = Hidden(UiKit.Button("pickupBtn", canvas, "TAKE WEAPON", UiPlace.Center(0, 200, 300, 76), ButtonStyle.Primary));
        hud.pickupGrenadeBtn = Hidden(UiKit.Button("pickupGrenadeBtn", canvas, "TAKE GRENADE", UiPlace.Center(320, 200, 300, 76), ButtonStyle.Primary));

        var show = UiKit.Backdrop("onPickupShow", canvas, UiPlace.Center(0, 110, 280, 72), UiPalette.Panel);
        hud.OnPickupImage = UiKit.Icon("PickupImage", show.SceneObject, UiSprites.Dot, UiPlace.MiddleLeft(12, 0, 52, 52), Color.White);
        hud.OnPickupText = UiKit.Label("PickupText", show.SceneObject, "+1", UiPlace.MiddleLeft(76, 0, 190, 72), UiKit.BodySize + 4, TextAnchor.MiddleLeft, bold: true);
        hud.onPickupShow = Hidden(show.SceneObject);

        hud.CollectedText = Hidden(UiKit.Label("CollectedText", canvas, "", UiPlace.Center(0, 290, 700, 52), UiKit.BodySize + 4, TextAnchor.MiddleCenter, UiPalette.Positive, bold: true));
        hud.CollectedText.SceneObject.AddComponent<TimedNotice>();
        var notice = Hidden(UiKit.Label("NoticeText", canvas, "", UiPlace.Center(0, 350, 900, 52), UiKit.BodySize + 2, TextAnchor.MiddleCenter, UiPalette.Danger, bold: true));
        // Here the HUD keeps the TimedNotice component, while for CollectedText it keeps the Text;
        // callers reach the other half through the scene object.
        hud.Notice = notice.SceneObject.AddComponent<TimedNotice>();
        hud.KillReward = Hidden(UiKit.Label("KillReward", canvas, "+200", UiPlace.Center(0, -110, 400, 52), UiKit.BodySize + 6, TextAnchor.MiddleCenter, UiPalette.Accent, bold: true));
    }

    /// <summary>
    /// Builds a root that is shown or hidden as a whole, and inside it a rectangle whose size sets
    /// the spread. The lines are anchored to its edges, so resizing CrosshairRect moves all four
    /// without touching them one by one.
    /// </summary>
    private static void BuildCrosshair(BattleHud hud, SceneObject canvas)
    {
        var root = UiKit.Group("playerCrossHairImage", canvas, UiPlace.Center(0, 0, 120, 120)).SceneObject;
        var rect = UiKit.Group("CrosshairRect", root, UiPlace.Center(0, 0, 48, 48));
        const float length = 16, width = 4;
        var green = UiPalette.Positive;
        // The first four children are the lines: top, bottom, left, right, pinned to the rectangle's edges.
        var lines = new[]
        {
            UiKit.Backdrop("LineTop", rect.SceneObject, new UiPlace(new(0.5f, 0), Vector2.Zero, new(width, length)), green),
            UiKit.Backdrop("LineBottom", rect.SceneObject, new UiPlace(new(0.5f, 1), Vector2.Zero, new(width, length)), green),
            UiKit.Backdrop("LineLeft", rect.SceneObject, new UiPlace(new(0, 0.5f), Vector2.Zero, new(length, width)), green),
            UiKit.Backdrop("LineRight", rect.SceneObject, new UiPlace(new(1, 0.5f), Vector2.Zero, new(length, width)), green),
        };
        foreach (var line in lines)
        {
            var s = line.SceneObject.AddComponent<Outline>();
            s.EffectColor = new Color(0, 0, 0, 150);
            s.Distance = new Vector2(1, 1);
        }
        // Added after the lines so that they remain the first four children; centred, it stays put
        // when the rectangle grows.
        UiKit.Icon("CrosshairDot", rect.SceneObject, UiSprites.Dot, UiPlace.Center(0, 0, 8, 8), Color.White);
        hud.playerCrossHairImage = root;
        hud.CrosshairRect = rect;
        hud.CrosshairLines = lines;
    }

    private static void BuildScope(SceneObject zoom)
    {
        // Dark margins round a square sight, with fine centre lines.
        var dark = new Color(0, 0, 0, 235);
        // The sight is 1000 units square; the side margins fill whatever the window leaves.
        Side(UiKit.Backdrop("Left", zoom, UiPlace.Stretch, dark).RectTransform, 0f, 0f);
        Side(UiKit.Backdrop("Right", zoom, UiPlace.Stretch, dark).RectTransform, 0.5f, 1f);
        // Only as wide as the sight, because the side margins cover the rest. At a canvas height
        // of 1080 the two strips leave 1080 - 2 * 40 = 1000 units between them.
        UiKit.Backdrop("Top", zoom, UiPlace.TopCenter(0, 0, 1000, 40), dark);
        UiKit.Backdrop("Bottom", zoom, UiPlace.BottomCenter(0, 0, 1000, 40), dark);
        UiKit.Backdrop("HLine", zoom, UiPlace.Center(0, 0, 1000, 2), new Color(0, 0, 0, 200));
        UiKit.Backdrop("VLine", zoom, UiPlace.Center(0, 0, 2, 1000), new Color(0, 0, 0, 200));
    }

    /// <summary>
    /// Stretches a margin over one half of the canvas and pulls its inner edge back. The from value
    /// is the half's left anchor, 0 or 0.5, and pivot names the edge that stays fixed: 0 keeps the
    /// left one, 1 the right one.
    /// </summary>
    private static void Side(RectTransform rt, float from, float pivot)
    {
        rt.AnchorMin = new Vector2(from, 0);
        rt.AnchorMax = new Vector2(from + 0.5f, 1);
        rt.Pivot = new Vector2(pivot, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        // With stretched anchors the size is relative to the anchored area, so the width is half
        // the canvas less 500. On a canvas 1920 wide that is 960 - 500 = 460 for each side,
        // leaving 1000 in the middle. The width is positive only above 1000 units.
        rt.SizeDelta = new Vector2(-500, 0);
    }

    /// <summary>
    /// Puts a small count on a button's corner and returns the text, not the panel, since the
    /// number is what callers update.
    /// </summary>
    private static Text Badge(string name, SceneObject button)
    {
        var badge = UiKit.Panel(name + "Badge", button, new UiPlace(new(1, 1), new(6, 6), new(48, 40)), UiPalette.Accent);
        // The badge lies over the button, so it must let presses through to it.
        badge.RaycastTarget = false;
        return UiKit.Label(name, badge.SceneObject, "0", UiPlace.Stretch, UiKit.SmallSize, TextAnchor.MiddleCenter, UiPalette.TextOnAccent, bold: true, shadow: false);
    }
}
