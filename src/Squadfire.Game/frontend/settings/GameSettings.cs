namespace Squadfire.Game;

/// <summary>
/// The desktop settings of the Controls and Display pages (and the volumes), each stored under a key of its
/// own. Readers take <see cref="Setting.Value"/> when they need it; those that cache what they applied
/// compare <see cref="Version"/>, which moves with every change.
/// </summary>
public static class GameSettings
{
    /// <summary>Horizontal field of view at 16:9 that the player's camera had before it was a setting (65° vertical).</summary>
    public const float DefaultFieldOfView = 97f;

    /// <summary>The frame caps of the choice, in order; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];
    /// <summary>The render scales of the choice, in order; 0 leaves it to the graphics quality.</summary>
    public static readonly float[] RenderScales = [0f, 0.5f, 0.67f, 0.75f, 0.85f, 1f];

    // Controls page.
    public static readonly Setting MouseSensitivity = new("Settings.MouseSensitivity", 1f, 0.1f, 5f, 0.05f);
    public static readonly Setting InvertLook = new("Settings.InvertLook", 0, 0, 1, 1, whole: true);
    public static readonly Setting FieldOfView = new("Settings.FieldOfView", DefaultFieldOfView, 60, 110, 1, whole: true);
    public static readonly Setting StickDeadZone = new("Settings.StickDeadZone", 0.2f, 0.05f, 0.5f, 0.05f);
    public static readonly Setting PadLookSpeed = new("Settings.PadLookSpeed", 1f, 0.25f, 3f, 0.05f);
    public static readonly Setting CrouchToggle = new("Settings.CrouchToggle", 0, 0, 1, 1, whole: true);
    public static readonly Setting AutoPause = new("Settings.AutoPause", 1, 0, 1, 1, whole: true);

    // Display page.
    public static readonly Setting Fullscreen = new("Settings.Fullscreen", 0, 0, 1, 1, whole: true);
    public static readonly Setting WindowWidth = new("Settings.WindowWidth", 1280, 640, 7680, 1, whole: true);
    public static readonly Setting WindowHeight = new("Settings.WindowHeight", 720, 360, 4320, 1, whole: true);
    public static readonly Setting VSync = new("Settings.VSync", 1, 0, 1, 1, whole: true);
    public static readonly Setting FrameCap = new("Settings.FrameCap", FrameCaps.Length - 1, 0, FrameCaps.Length - 1, 1, whole: true);
    public static readonly Setting RenderScale = new("Settings.RenderScale", 0, 0, RenderScales.Length - 1, 1, whole: true);
    public static readonly Setting HudScale = new("Settings.HudScale", 1f, 0.75f, 1.25f, 0.05f);
    /// <summary>Lights of muzzle flashes and blasts: 0 by the graphics quality, 1 on, 2 off.</summary>
    public static readonly Setting ShotLights = new("Settings.ShotLights", 0, 0, 2, 1, whole: true);

    // Volumes, 0 to 100.
    public static readonly Setting MasterVolume = new("Settings.MasterVolume", 100, 0, 100, 5, whole: true);
    public static readonly Setting EffectsVolume = new("Settings.EffectsVolume", 100, 0, 100, 5, whole: true);
    public static readonly Setting MusicVolume = new("Settings.MusicVolume", 100, 0, 100, 5, whole: true);
    public static readonly Setting VoiceVolume = new("Settings.VoiceVolume", 100, 0, 100, 5, whole: true);

    /// <summary>What "Restore defaults" of the Controls page resets besides the bindings.</summary>
    public static readonly Setting[] ControlsPage = [MouseSensitivity, InvertLook, FieldOfView, StickDeadZone, PadLookSpeed, CrouchToggle, AutoPause];
    /// <summary>What "Restore defaults" of the Display page resets.</summary>
    public static readonly Setting[] DisplayPage = [Fullscreen, WindowWidth, WindowHeight, VSync, FrameCap, RenderScale, HudScale, FighterPalette.Palette, ShotLights];
    public static readonly Setting[] Volumes = [MasterVolume, EffectsVolume, MusicVolume, VoiceVolume];

    /// <summary>Moves with every change of a setting or a binding.</summary>
    public static int Version { get; private set; }

    /// <summary>Says a setting changed, so appliers pick it up this frame.</summary>
    public static void Changed() => Version++;

    /// <summary>The frame cap chosen, frames a second (0: none).</summary>
    public static int FrameCapValue => FrameCaps[Math.Clamp(FrameCap.Index, 0, FrameCaps.Length - 1)];

    /// <summary>The render scale chosen (0: the graphics quality decides).</summary>
    public static float RenderScaleValue => RenderScales[Math.Clamp(RenderScale.Index, 0, RenderScales.Length - 1)];

    /// <summary>The point lights chosen: on, off, or null where the graphics quality decides.</summary>
    public static bool? ShotLightsValue => ShotLights.Index switch { 1 => true, 2 => false, _ => null };

    /// <summary>The vertical field of view for a horizontal one at 16:9, in degrees.</summary>
    public static float VerticalFieldOfView(float horizontal)
        => 2f * MathF.Atan(MathF.Tan(horizontal * MathF.PI / 360f) * 9f / 16f) * 180f / MathF.PI;

    public static void Restore(Setting[] page)
    {
        foreach (var s in page) s.Reset();
    }
}
