using System.Collections;
using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Game;

public sealed partial class CustomCharacterController
{
    /// <summary>Picture index of the floating pickup picture per pickup kind.</summary>
    public const int CoinPicture = 0, GrenadePicture = 1, HealthPicture = 2;

    /// <summary>How far the floating picture rises, in UI units.</summary>
    public const float PictureRise = 200f;

    /// <summary>A counted coin was collected: its picture floats up and the coin counts.</summary>
    public void CoinPickup()
    {
        ShowPickupPicture(CoinPicture);
        StartFloating();
        totalCoinsPickedUp++;
    }

    /// <summary>The weapon button: takes the weapon pickup in reach.</summary>
    public void GunPickup()
    {
        StartFloating();
        var pickup = Alive.Of(currentGunPickup);
        if (pickup != null)
        {
            // A pickup that had no weapon to give stays where it is.
            if (!pickup.GunPickup() && toDestroyPickup == pickup.SceneObject) toDestroyPickup = null;
            currentGunPickup = null;
        }
        DestroyRecordedPickup(pickupBtn);
    }

    /// <summary>The health button: the pickup in reach becomes one stored medi-kit.</summary>
    public void HealthPickup()
    {
        ShowPickupPicture(HealthPicture);
        StartFloating();
        totalMedicKitsAvailable = GameConfiguration.SaturatingAdd(totalMedicKitsAvailable, 1);
        Prefs.SetInt(MedicKitsKey, totalMedicKitsAvailable);
        ShowMedicKits();
        DestroyRecordedPickup(pickupHealthBtn);
    }

    /// <summary>The grenade button: the player takes one grenade.</summary>
    public void GrenadePickup()
    {
        ShowPickupPicture(GrenadePicture);
        StartFloating();
        Body?.PickUpGrenade();
        DestroyRecordedPickup(pickupGrenadeBtn);
    }

    // The taken pickup's button hides with it: the player is still standing where it lay.
    private void DestroyRecordedPickup(Button? button)
    {
        if (toDestroyPickup == null) return;
        SceneObject.Destroy(toDestroyPickup);
        toDestroyPickup = null;
        button?.SceneObject.SetActive(false);
    }

    private static SceneObject? PickupShow => GameStat.instance?.onPickupShow;

    private void ShowPickupPicture(int index)
    {
        var show = PickupShow;
        if (show == null) return;
        show.SetActive(true);
        var image = PictureOf(show);
        if (image != null && index < onPickupImages.Count) image.Sprite = onPickupImages[index];
    }

    // The picture inside the floating panel (the panel's own image when it has no inner one).
    private static Image? PictureOf(SceneObject show)
        => show.GetComponentsInChildren<Image>(includeInactive: true).FirstOrDefault(i => i.SceneObject != show) ?? show.GetComponent<Image>();

    /// <summary>
    /// A recorded pickup went by another way (contact, use, timed removal): its button hides, so a stale
    /// button cannot grant the item again.
    /// </summary>
    public void ForgetPickup(SceneObject pickup, Button? button)
    {
        if (toDestroyPickup != pickup) return;
        toDestroyPickup = null;
        button?.SceneObject.SetActive(false);
    }

    private void StartFloating()
    {
        var show = PickupShow;
        if (show == null) return;
        originalPositionPickupImage = RectTransform.Of(show).AnchoredPosition;
        StartRoutine(PickupImageWait(show));
    }

    /// <summary>The floating picture: rises and fades for a second, then hides back at its start.</summary>
    private IEnumerator PickupImageWait(SceneObject show)
    {
        var rect = RectTransform.Of(show);
        var start = originalPositionPickupImage;
        // UI space grows downward, so rising is a smaller Y.
        var target = start - new Vector2(0, PictureRise);
        var image = PictureOf(show);
        var label = show.GetComponentInChildren<Text>(includeInactive: true);
        float t = 0, fade = 1;
        while (t < 1)
        {
            yield return Wait.EndOfFrame;
            rect.AnchoredPosition = Vector2.Lerp(rect.AnchoredPosition, target, t * 0.25f);
            // White at twice the fade: fully opaque for the first half, then fading out.
            var colour = Color.White.WithAlpha(2 * fade);
            if (image != null) image.Color = colour;
            if (label != null) label.Color = colour;
            t += Clock.DeltaTime;
            fade -= Clock.DeltaTime;
        }
        yield return Wait.Seconds(0.2);
        show.SetActive(false);
        rect.AnchoredPosition = start;
    }

    private void RunHealingEffect() => StartRoutine(ParticleState());

    /// <summary>The healing effect shows for two seconds of game time.</summary>
    private IEnumerator ParticleState()
    {
        healthParticle?.SetActive(true);
        yield return Wait.Seconds(2);
        healthParticle?.SetActive(false);
    }
}
