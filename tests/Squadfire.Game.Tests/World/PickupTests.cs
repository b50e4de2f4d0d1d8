/*
 * Checks what the player gains from health, coin, bullet and grenade pickups, and what becomes of
 * the pickup afterwards. Each test starts a GlueScene, places a pickup with PickupBuilder and
 * steps once or twice so that it is live. It then triggers the pickup by walking onto it, by
 * aiming and using it, or by walking up and pressing its HUD button. The results are read from the
 * player, the stored Prefs, the HUD and the sounds played.
 */
using System.Numerics;
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Game.Tests.Glue;
using Squadfire.Kit;
using Xunit;

namespace Squadfire.Game.Tests.World;

public class PickupTests
{
    private static readonly Vector3 Spot = new(4, 0, 4);

    [Fact]
    public void A_health_kit_of_12_5_touched_heals_and_shows_the_amount()
    {
        var s = GlueScene.Start();
        s.Player.HitPoints = 100;
        // The tag decides the outcome: with it a touch heals at once and no button appears, while
        // the untagged kit in the next test waits for the health button.
        var p = PickupBuilder.Health(Spot, 12.5f, tag: CustomCharacterController.HealthKitTag);
        s.Game.Step();

        s.MovePlayer(Spot);

        Assert.Equal(112.5f, s.Player.HitPoints);
        Assert.Equal("Health +12.5", s.Hud.CollectedText.Value);
        Assert.True(s.Hud.CollectedText.SceneObject.ActiveSelf);
        Assert.False(p.SceneObject.IsAlive);
        Assert.Contains("pickup_health", s.Sound.Played);
        Assert.True(s.Hud.healthParticle.ActiveSelf);
        Assert.False(s.Shown(s.Hud.pickupHealthBtn));
    }

    [Fact]
    public void The_health_button_stores_the_kit_in_reach_as_a_medi_kit()
    {
        var s = GlueScene.Start();
        var p = PickupBuilder.Health(Spot);
        s.Game.Step();
        s.MovePlayer(Spot);
        // Reaching the kit only offers the button; the kit is consumed and the stored medi-kit
        // count goes from 0 to 1 when the button is pressed.
        Assert.True(s.Shown(s.Hud.pickupHealthBtn));

        s.Hud.pickupHealthBtn.OnClick.Invoke();
        s.Game.Step();

        Assert.False(p.SceneObject.IsAlive);
        Assert.Equal(1, Prefs.GetInt(GameConfiguration.KEY_MEDIKIT, 0));
        Assert.Equal("1", s.Hud.medicKitText.Value);
        Assert.Same(s.Glue.onPickupImages[CustomCharacterController.HealthPicture], s.Hud.OnPickupImage.Sprite);
        Assert.False(s.Shown(s.Hud.pickupHealthBtn));
    }

    [Fact]
    public void A_coin_pack_of_50_pays_50_and_still_says_one_coin()
    {
        var s = GlueScene.Start();
        Prefs.SetInt(GameConfiguration.CashKey, 200);
        var p = PickupBuilder.CashCoins(Spot, 50);
        s.Game.Step();

        s.MovePlayer(Spot);

        Assert.Equal(250, Prefs.GetInt(GameConfiguration.CashKey, 0));
        // The pack's value goes to the cash, 200 + 50 = 250, while the collected count and the HUD
        // text treat the whole pack as one coin.
        Assert.Equal(1, s.Director.CoinsCollected);
        Assert.Equal("Coin Added+1", s.Hud.CollectedText.Value);
        Assert.False(p.SceneObject.IsAlive);
        Assert.Contains("terminal_hacked", s.Sound.Played);
    }

    [Theory]
    [InlineData(1, 5, "Max Ammo")]
    [InlineData(10, 5, "Ammo Added+5")]
    public void Bullets_go_to_the_weapon_in_hand_capped_at_its_maximum(int shortBy, int add, string shown)
    {
        var s = GlueScene.Start();
        var w = s.Rack.CurrentWeapon!;
        // The gap is set relative to the weapon's own maximum, so the cases hold for whatever
        // maximum it has. One short plus 5 is cut to the maximum and reads "Max Ammo"; ten short
        // plus 5 ends 5 below it and reads "Ammo Added+5".
        w.Ammo = w.MaxAmmo - shortBy;
        var p = PickupBuilder.Bullets(Spot, add);
        s.Game.Step();

        s.MovePlayer(Spot);

        Assert.Equal(Math.Min(w.MaxAmmo, w.MaxAmmo - shortBy + add), w.Ammo);
        Assert.Equal(shown, s.Hud.CollectedText.Value);
        Assert.False(p.SceneObject.IsAlive);
    }

    [Fact]
    public void A_pooled_bullet_pickup_goes_back_to_its_pool()
    {
        var s = GlueScene.Start();
        var p = PickupBuilder.Bullets(Spot, 5);
        // Giving the pickup a pool index makes it be switched off and returned on use instead of
        // destroyed, so it stays alive but inactive, and pool 7 then holds one free object.
        p.objectPoolIndex = 7;
        s.Game.Step();
        s.MovePlayer(Spot);
        Assert.True(p.SceneObject.IsAlive);
        Assert.False(p.SceneObject.ActiveSelf);
        Assert.Equal(1, ObjectPool.Current.FreeCount(7));
    }

    [Fact]
    public void A_counted_coin_floats_its_picture_up_and_counts()
    {
        var s = GlueScene.Start();
        var rect = RectTransform.Of(s.Hud.onPickupShow);
        var start = rect.AnchoredPosition;
        var coin = PickupBuilder.CountedCoin(Spot);
        s.Game.Step();

        s.MovePlayer(Spot);
        Assert.False(coin.SceneObject.IsAlive);
        Assert.Equal(1, s.Glue.totalCoinsPickedUp);
        Assert.True(s.Hud.onPickupShow.ActiveSelf);
        Assert.Same(s.Glue.onPickupImages[CustomCharacterController.CoinPicture], s.Hud.OnPickupImage.Sprite);
        // Read after the touch, so the comparison at the end covers the time the picture floats:
        // the animation itself adds no cash.
        var cashBefore = Prefs.GetInt(GameConfiguration.CashKey, 0);

        s.Game.AdvanceSeconds(0.6);
        // A smaller Y is higher on the screen here, so rising more than 20 units means dropping
        // below start.Y - 20.
        Assert.True(rect.AnchoredPosition.Y < start.Y - 20, "the picture rises");
        s.Game.AdvanceSeconds(0.8);
        Assert.False(s.Hud.onPickupShow.ActiveSelf);
        // The picture object is shared by all these messages, so it has to return to its start or
        // the next one would begin too high.
        Assert.Equal(start, rect.AnchoredPosition);
        Assert.Equal(cashBefore, Prefs.GetInt(GameConfiguration.CashKey, 0));
    }

    [Fact]
    public void A_grenade_box_tops_up_its_weapon_by_use_and_stays_when_it_is_full()
    {
        var s = GlueScene.Start();
        // Subtracting ModelHeight puts the model at a height of 1.6, level with the eyes, and 2
        // units ahead, where the player can aim at it without walking into it.
        var at = new Vector3(0, 1.6f - PickupBuilder.ModelHeight, 2f);
        var first = PickupBuilder.Grenade(GlueScene.GrenadeNumber, at);
        first.fullSound = new AudioClip("full", new short[4]);
        s.Game.Step(2);
        s.AimAt(at + new Vector3(0, PickupBuilder.ModelHeight, 0));
        Assert.Equal(first.ammoPickupReticle!.Name, s.Player.CurrentReticle);

        s.Use();
        // The scene starts with 2 grenades, so one box makes 3.
        Assert.Equal(3, s.Grenades.Ammo);
        Assert.False(first.SceneObject.IsAlive);

        // With the stock full, the same use must leave the second box alone and play its full
        // sound.
        s.Grenades.Ammo = s.Grenades.MaxAmmo;
        var second = PickupBuilder.Grenade(GlueScene.GrenadeNumber, at);
        second.fullSound = first.fullSound;
        s.Game.Step(2);
        s.Use();
        Assert.True(second.SceneObject.IsAlive);
        Assert.Contains(s.Audio.Played, x => x.Clip == "full");
    }

    [Fact]
    public void The_grenade_button_gives_one_grenade_and_removes_the_box()
    {
        var s = GlueScene.Start();
        var p = PickupBuilder.Grenade(GlueScene.GrenadeNumber, Spot);
        s.Game.Step();
        s.MovePlayer(Spot);
        Assert.True(s.Shown(s.Hud.pickupGrenadeBtn));

        s.Hud.pickupGrenadeBtn.OnClick.Invoke();
        s.Game.Step();

        Assert.Equal(3, s.Grenades.Ammo);
        Assert.False(p.SceneObject.IsAlive);
        Assert.Same(s.Glue.onPickupImages[CustomCharacterController.GrenadePicture], s.Hud.OnPickupImage.Sprite);
    }

    [Fact]
    public void A_grenade_box_for_a_number_the_rack_lacks_gives_nothing_logs_once_and_stays()
    {
        var s = GlueScene.Start();
        var at = new Vector3(0, 1.6f - PickupBuilder.ModelHeight, 2f);
        var p = PickupBuilder.Grenade(42, at);
        s.Game.Step(2);
        s.AimAt(at + new Vector3(0, PickupBuilder.ModelHeight, 0));
        s.Use();
        s.Use();
        // Two uses and a touch all reach for the missing weapon, yet the stock stays at 2, no
        // button is offered and the message is logged a single time.
        s.MovePlayer(at);

        Assert.True(p.SceneObject.IsAlive);
        Assert.Equal(2, s.Grenades.Ammo);
        Assert.False(s.Shown(s.Hud.pickupGrenadeBtn));
        Assert.Single(s.Game.Log.Lines, l => l.Message.Contains("has no weapon 42"));
    }

    [Fact]
    public void Bullet_decals_in_a_used_pickup_go_back_to_the_pool()
    {
        var s = GlueScene.Start();
        var p = PickupBuilder.CashCoins(Spot);
        var decal = new SceneObject("Decal");
        decal.AddComponent<BulletDecal>();
        // The pool index lets the decal find its way home. It hangs under the pickup, so unless it
        // is moved to the pool before the pickup is destroyed it would be destroyed along with it.
        decal.AddComponent<PooledObject>(d => d.PoolIndex = 3);
        decal.Transform.SetParent(p.Transform, false);
        s.Game.Step();

        s.MovePlayer(Spot);

        Assert.True(decal.IsAlive);
        Assert.False(decal.ActiveSelf);
        Assert.Same(ObjectPool.Current.Transform, decal.Transform.Parent);
    }
}
