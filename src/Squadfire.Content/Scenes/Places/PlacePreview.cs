using System.Numerics;
using Squadfire.Engine;

namespace Squadfire.Content;

/// <summary>Preview scenes "Place0" … "Place5": a place seen from a high camera, for screenshots and a look around.</summary>
public static class PlacePreview
{
    /// <summary>Build index of "Place0"; the others follow. Far from the game's own scenes.</summary>
    public const int FirstIndex = 100;

    /// <summary>The preview scenes for the build list.</summary>
    public static IEnumerable<SceneEntry> Entries()
        => Places.All.Select(p => new SceneEntry(FirstIndex + p.EnvironmentIndex, "Place" + p.EnvironmentIndex, () => Build(p)));

    /// <summary>Builds <paramref name="place"/> and a camera high over its player side, looking north across it.</summary>
    public static PlaceAnchors Build(Place place)
    {
        var anchors = place.Build();
        var cam = new SceneObject("PreviewCamera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, place.Size * 0.42f, -place.Half * 1.25f);
        cam.Transform.LookAt(new Vector3(0, 0, place.Half * 0.1f));
        cam.AddComponent<Camera>(c =>
        {
            place.Sky.ApplyTo(c);
            c.FieldOfView = 60f;
            c.FarPlane = 600f;
            // Seen from this far the play fog would hide the far side; keep its colour, push it back.
            c.FogStart = MathF.Max(c.FogStart, place.Size * 0.8f);
            c.FogEnd = MathF.Max(c.FogEnd, place.Size * 2.2f);
        });
        return anchors;
    }
}
